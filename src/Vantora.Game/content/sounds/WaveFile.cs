/*
 * Turns the bytes of a WAVE file into float samples, or only counts them without decoding. Both
 * public methods rely on FindData, which checks the header, walks the chunks and returns the rate
 * with a view of the sample bytes. On the way ReadFormat vets the format chunk, so Decode can take
 * the bytes as 16-bit mono. Nothing is kept between calls.
 */
using System.Buffers.Binary;

namespace Vantora.Game.Content.Sounds;

/// <summary>Reads the game's recorded sounds: RIFF WAVE, 16-bit PCM, mono.</summary>
public static class WaveFile
{
    /// <summary>The samples in [−1, 1] and their rate; throws <see cref="InvalidDataException"/> on any other kind of file.</summary>
    public static (float[] Samples, int SampleRate) ReadMono16(ReadOnlySpan<byte> file)
    {
        int sampleRate = FindData(file, out ReadOnlySpan<byte> data);
        return (Decode(data), sampleRate);
    }

    /// <summary>How many samples <see cref="ReadMono16"/> reads from the file, from its chunks alone.</summary>
    public static int SampleCountMono16(ReadOnlySpan<byte> file)
    {
        FindData(file, out ReadOnlySpan<byte> data);
        return data.Length / 2;
    }

    /// <summary>The sample rate of the file's format and, in <paramref name="data"/>, its samples' bytes.</summary>
    private static int FindData(ReadOnlySpan<byte> file, out ReadOnlySpan<byte> data)
    {
        if (file.Length < 12 || !file[..4].SequenceEqual("RIFF"u8) || !file.Slice(8, 4).SequenceEqual("WAVE"u8))
            throw new InvalidDataException("not a RIFF WAVE file");
        // Zero means no format chunk has been read yet; the data branch relies on it to reject
        // samples of unknown layout.
        int sampleRate = 0;
        for (int at = 12; at + 8 <= file.Length;)
        {
            ReadOnlySpan<byte> id = file.Slice(at, 4);
            int size = BinaryPrimitives.ReadInt32LittleEndian(file.Slice(at + 4, 4));
            if (size < 0 || at + 8 + size > file.Length) throw new InvalidDataException("a WAVE chunk runs past the end");
            ReadOnlySpan<byte> body = file.Slice(at + 8, size);
            if (id.SequenceEqual("fmt "u8)) sampleRate = ReadFormat(body);
            else if (id.SequenceEqual("data"u8))
            {
                if (sampleRate == 0) throw new InvalidDataException("WAVE data before its format");
                // A slice of the caller's bytes, not a copy; the first data chunk ends the walk.
                data = body;
                return sampleRate;
            }
            // Chunks are padded to an even length and the size leaves the pad byte out: a 5-byte
            // body at offset 12 puts the next chunk at 12 + 8 + 5 + 1 = 26.
            at += 8 + size + (size & 1);
        }
        throw new InvalidDataException("a WAVE file without data");
    }

    private static int ReadFormat(ReadOnlySpan<byte> format)
    {
        if (format.Length < 16) throw new InvalidDataException("short WAVE format");
        int encoding = BinaryPrimitives.ReadUInt16LittleEndian(format);
        int channels = BinaryPrimitives.ReadUInt16LittleEndian(format[2..]);
        int bits = BinaryPrimitives.ReadUInt16LittleEndian(format[14..]);
        if (encoding != 1 || channels != 1 || bits != 16) throw new InvalidDataException("only 16-bit PCM mono WAVE is read");
        return BinaryPrimitives.ReadInt32LittleEndian(format[4..]);
    }

    private static float[] Decode(ReadOnlySpan<byte> data)
    {
        var samples = new float[data.Length / 2];
        // Dividing by 32768 maps -32768 to exactly -1 and 32767 to just under 1; an odd last byte
        // is dropped.
        for (int i = 0; i < samples.Length; i++) samples[i] = BinaryPrimitives.ReadInt16LittleEndian(data[(i * 2)..]) / 32768f;
        return samples;
    }
}
