/*
 * Reads a PNG file into a flat array of plain pixel bytes, so that tests can check a screenshot's
 * size and colours. Read walks the chunks, joins the compressed image data, inflates it and passes
 * it to Unfilter, which undoes each row's filter, with Paeth as the predictor for one of them.
 * Callers then look at pixels through Rgb.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Vantora.Desktop.Tests.Smoke;

/// <summary>Just enough of a PNG reader to check a screenshot: 8-bit RGB or RGBA, not interlaced.</summary>
public sealed class PngImage
{
    private static readonly byte[] Signature = [137, 80, 78, 71, 13, 10, 26, 10];

    private PngImage(int width, int height, int channels, byte[] pixels)
    {
        Width = width;
        Height = height;
        Channels = channels;
        Pixels = pixels;
    }

    public int Width { get; }
    public int Height { get; }
    public int Channels { get; }
    public byte[] Pixels { get; }

    /// <summary>
    /// Packs the pixel as 0xRRGGBB and leaves out alpha. Keep x below Width, as a larger one reads
    /// from the next row.
    /// </summary>
    public uint Rgb(int x, int y)
    {
        int i = (y * Width + x) * Channels;
        return (uint)(Pixels[i] << 16 | Pixels[i + 1] << 8 | Pixels[i + 2]);
    }

    public static PngImage Read(string path)
    {
        byte[] file = File.ReadAllBytes(path);
        if (!file.AsSpan(0, 8).SequenceEqual(Signature)) throw new InvalidDataException("not a PNG file");
        int width = 0, height = 0, channels = 0;
        using var compressed = new MemoryStream();
        for (int offset = 8; offset + 8 <= file.Length;)
        {
            int length = BinaryPrimitives.ReadInt32BigEndian(file.AsSpan(offset));
            string type = System.Text.Encoding.ASCII.GetString(file, offset + 4, 4);
            ReadOnlySpan<byte> data = file.AsSpan(offset + 8, length);
            if (type == "IHDR")
            {
                width = BinaryPrimitives.ReadInt32BigEndian(data);
                height = BinaryPrimitives.ReadInt32BigEndian(data[4..]);
                if (data[8] != 8 || data[12] != 0) throw new InvalidDataException("only 8-bit, non-interlaced images");
                channels = data[9] switch { 2 => 3, 6 => 4, _ => throw new InvalidDataException($"colour type {data[9]}") };
            }
            else if (type == "IDAT") compressed.Write(data);
            else if (type == "IEND") break;
            // Besides its data a chunk has 4 bytes each of length, type and checksum, hence the
            // 12.
            offset += 12 + length;
        }
        // The IDAT chunks together form one zlib stream, so they are inflated only after joining,
        // from the start.
        compressed.Position = 0;
        using var inflated = new MemoryStream();
        using (var zlib = new ZLibStream(compressed, CompressionMode.Decompress)) zlib.CopyTo(inflated);
        return new PngImage(width, height, channels, Unfilter(inflated.ToArray(), width, height, channels));
    }

    private static byte[] Unfilter(byte[] raw, int width, int height, int channels)
    {
        int stride = width * channels;
        var pixels = new byte[stride * height];
        for (int y = 0; y < height; y++)
        {
            // Each raw row is one filter byte followed by stride data bytes.
            byte filter = raw[y * (stride + 1)];
            for (int x = 0; x < stride; x++)
            {
                // Left, upper and upper-left neighbours come from the finished output, so rows and
                // bytes must be handled in order; outside the image they count as 0.
                int a = x >= channels ? pixels[y * stride + x - channels] : 0;
                int b = y > 0 ? pixels[(y - 1) * stride + x] : 0;
                int c = x >= channels && y > 0 ? pixels[(y - 1) * stride + x - channels] : 0;
                int value = raw[y * (stride + 1) + 1 + x];
                // The cast wraps modulo 256, as PNG filters require: 200 + 100 gives 44.
                pixels[y * stride + x] = (byte)(filter switch
                {
                    1 => value + a,
                    2 => value + b,
                    3 => value + (a + b) / 2,
                    4 => value + Paeth(a, b, c),
                    _ => value,
                });
            }
        }
        return pixels;
    }

    private static int Paeth(int a, int b, int c)
    {
        int p = a + b - c;
        int pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        // Ties go to a, then b. With a = 10, b = 20, c = 10, p is 20 and b is returned.
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }
}
