/*
 * Checks that the length of a sound can be told without reading its samples, both for the called
 * words and for small wave files built in memory. Each count is compared with the number of
 * samples that a full read returns.
 */
using System.Buffers.Binary;

namespace Vantora.Game.Tests.Content;

public sealed class CalledWordsTests
{
    public static TheoryData<string> Words => new() { "pull", "lost", "lost-two" };

    /// <summary>
    /// Any unknown word falls through to LostTwo, so a word added to the list above needs its own
    /// arm here.
    /// </summary>
    private static float[] Called(string word) => word switch
    {
        "pull" => CalledWords.Pull(),
        "lost" => CalledWords.Lost(),
        _ => CalledWords.LostTwo(),
    };

    /// <summary>A clip's length is known before it is made, from the recording's chunks alone.</summary>
    [Theory]
    [MemberData(nameof(Words))]
    public void AWordsSampleCountIsTheLengthOfTheCalledWord(string word) =>
        Assert.Equal(Called(word).Length, CalledWords.SampleCount(word));

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(7)]
    public void AFilesSampleCountIsHowManySamplesItReads(int samples)
    {
        // The odd counts, 1 and 7, also get the extra chunk.
        byte[] file = Wave(samples, extraChunk: samples % 2 == 1);
        Assert.Equal(WaveFile.ReadMono16(file).Samples.Length, WaveFile.SampleCountMono16(file));
        Assert.Equal(samples, WaveFile.SampleCountMono16(file));
    }

    [Fact]
    public void CountingTheSamplesOfAFileThatIsNoWaveFails()
    {
        byte[] file = Wave(4, extraChunk: false);
        // Byte 8 is the first letter of "WAVE", after "RIFF" and the four-byte size.
        file[8] = (byte)'X';
        Assert.Throws<InvalidDataException>(() => WaveFile.SampleCountMono16(file));
    }

    /// <summary>A 16-bit mono file of <paramref name="samples"/> samples, with an odd-sized chunk before its data.</summary>
    private static byte[] Wave(int samples, bool extraChunk)
    {
        var bytes = new List<byte>();
        void Text(string text) => bytes.AddRange(text.Select(c => (byte)c));
        // Keeps the low bytes only: 16 in two bytes becomes 10 00 in hex.
        void Int(int value, int size)
        {
            var buffer = new byte[4];
            BinaryPrimitives.WriteInt32LittleEndian(buffer, value);
            bytes.AddRange(buffer.Take(size));
        }
        Text("RIFF");
        Int(0, 4);
        Text("WAVE");
        Text("fmt ");
        Int(16, 4);
        Int(1, 2);
        Int(1, 2);
        Int(SoundSynth.SampleRate, 4);
        Int(SoundSynth.SampleRate * 2, 4);
        Int(2, 2);
        Int(16, 2);
        if (extraChunk)
        {
            Text("LIST");
            // The chunk states 3 bytes but fills 4, since wave chunks are padded to an even
            // length. A reader that skips only 3 misses "data" by one byte.
            Int(3, 4);
            bytes.AddRange(new byte[4]);
        }
        Text("data");
        Int(samples * 2, 4);
        for (int i = 0; i < samples; i++) Int(i * 100, 2);
        return bytes.ToArray();
    }
}
