/*
 * Checks textures whose pixels are painted on demand by a callback: the paint runs once, on the
 * first read or edit, and other threads wait for it. One theory sends each kind of first access
 * through Read, while the remaining tests cover threading, edits and the version number.
 */
namespace Vantora.Engine.Tests.Rendering;

public sealed class TextureTests
{
    private static readonly Color Red = new(1f, 0f, 0f, 1f);
    private static readonly Color Blue = new(0f, 0f, 1f, 1f);

    public static TheoryData<string> FirstReads => new() { "pixels", "get pixel", "version", "set pixel", "apply" };

    private static void Read(Texture2D texture, string how)
    {
        switch (how)
        {
            case "pixels": _ = texture.Pixels; break;
            case "get pixel": texture.GetPixel(0, 0); break;
            case "version": _ = texture.Version; break;
            // The edit touches (1, 1) only, so the theory can still expect the painted red at (0,
            // 0).
            case "set pixel": texture.SetPixel(1, 1, Blue); break;
            case "apply": texture.Apply(); break;
            default: throw new ArgumentException(how);
        }
    }

    [Theory]
    [MemberData(nameof(FirstReads))]
    public void ADeferredTextureIsPaintedOnceOnItsFirstReadOrEdit(string how)
    {
        int paints = 0;
        Texture2D texture = Texture2D.Deferred(2, 2, "Flag", t =>
        {
            paints++;
            t.Fill(Red);
        });
        Assert.True(texture.IsPending);
        Assert.Equal((2, 2, "Flag"), (texture.Width, texture.Height, texture.Name));
        Assert.Equal(0, paints);

        Read(texture, how);
        // These further reads would raise the count to 2 if the paint ran again.
        _ = texture.Pixels;
        texture.GetPixel(1, 0);

        Assert.Equal(1, paints);
        Assert.False(texture.IsPending);
        Assert.Equal(Red, texture.GetPixel(0, 0));
    }

    [Fact]
    public async Task AReaderOnAnotherThreadWaitsForThePaintInsteadOfSeeingAHalfPaintedPicture()
    {
        using var painting = new ManualResetEventSlim();
        using var finish = new ManualResetEventSlim();
        Texture2D texture = Texture2D.Deferred(2, 2, "Shared", t =>
        {
            // The callback reports that painting has begun, then holds it open until the test sets
            // finish.
            painting.Set();
            finish.Wait();
            t.Fill(Red);
        });
        Task painter = Task.Run(() => texture.GetPixel(0, 0));
        // Without this wait the second reader could get in first and become the painter itself.
        painting.Wait();

        Task<Color> reader = Task.Run(() => texture.GetPixel(1, 1));
        // A reader that finishes within 200 ms did not wait for the paint. The delay should win
        // here, and finish is set only afterwards.
        Task first = await Task.WhenAny(reader, Task.Delay(200));
        Assert.False(first == reader, "the second reader did not wait for the paint");
        finish.Set();

        Assert.Equal(Red, await reader);
        await painter;
    }

    [Fact]
    public void AnEditOfADeferredTextureLandsOnItsPaintedPicture()
    {
        Texture2D texture = Texture2D.Deferred(2, 2, "Flag", t => t.Fill(Red));

        texture.SetPixel(1, 1, Blue);

        Assert.Equal(Red, texture.GetPixel(0, 0));
        Assert.Equal(Blue, texture.GetPixel(1, 1));
    }

    [Fact]
    public void ADeferredTextureCountsAsChangedOnceItIsPainted()
    {
        var plain = new Texture2D(2, 2);
        plain.Fill(Red);
        Texture2D deferred = Texture2D.Deferred(2, 2, "Flag", t => t.SetPixel(0, 0, Red));

        Assert.Equal(0, new Texture2D(2, 2).Version);
        // Reading Version runs the paint, which counts as a change, so the result is 1 rather than
        // the 0 of an untouched texture.
        Assert.Equal(1, deferred.Version);
        Assert.Equal(plain.Version, deferred.Version);
        Assert.Equal(new byte[16], new Texture2D(2, 2).Pixels);
    }
}
