/*
 * Builds a whole WAVE file in memory, a 44-byte header followed by little-endian 16-bit samples,
 * and writes it in one call. Stereo input must already be interleaved, since samples are stored in
 * the order given and the channel count affects only the header.
 */
using System.Buffers.Binary;

namespace Vantora.Bench.Sound;

/// <summary>Writes 16-bit PCM WAVE files of mono or interleaved stereo samples.</summary>
internal static class WaveWriter
{
    public static void Write(string path, ReadOnlySpan<float> samples, int sampleRate, int channels = 1)
    {
        var file = new byte[44 + samples.Length * 2];
        Span<byte> header = file;
        "RIFF"u8.CopyTo(header);
        // The RIFF size leaves out its own first 8 bytes: 3 mono samples make a 50-byte file, so
        // 42 is stored here and 6 as the data size.
        BinaryPrimitives.WriteInt32LittleEndian(header[4..], file.Length - 8);
        "WAVEfmt "u8.CopyTo(header[8..]);
        BinaryPrimitives.WriteInt32LittleEndian(header[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(header[20..], 1);
        BinaryPrimitives.WriteInt16LittleEndian(header[22..], (short)channels);
        BinaryPrimitives.WriteInt32LittleEndian(header[24..], sampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(header[28..], sampleRate * channels * 2);
        BinaryPrimitives.WriteInt16LittleEndian(header[32..], (short)(channels * 2));
        BinaryPrimitives.WriteInt16LittleEndian(header[34..], 16);
        "data"u8.CopyTo(header[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(header[40..], samples.Length * 2);
        for (int i = 0; i < samples.Length; i++)
        {
            // Clamping comes before the cast so that loud samples saturate: 1.5 scales to about
            // 49150 and is stored as 32767.
            short value = (short)Math.Clamp(MathF.Round(samples[i] * 32767f), -32768f, 32767f);
            BinaryPrimitives.WriteInt16LittleEndian(header[(44 + i * 2)..], value);
        }
        File.WriteAllBytes(path, file);
    }
}
