/*
 * Keeps one GPU texture per engine texture id, made when Get is first asked for it. Later calls
 * compare the version and the sampling settings with those last applied and send only what
 * differs. Get also stamps the entry with the frame number, which Sweep reads to free textures
 * that were released or left unused; both must be given the same running counter. The cache owns
 * its uploaded textures, while White belongs to raylib and is not unloaded here.
 */
using Raylib_cs;
using EngineTexture = Vantora.Engine.Rendering.Texture2D;
using Image = Raylib_cs.Image;
using RlTexture = Raylib_cs.Texture2D;
using TextureFilter = Raylib_cs.TextureFilter;

namespace Vantora.Desktop.Rendering;

/// <summary>
/// The GPU copy of each engine texture. Rows go up as stored (row 0 first), so texture coordinate v = 0 is the
/// image's bottom row as in the engine. Pixels are uploaded again only when the texture's version changes.
/// </summary>
internal sealed unsafe class TextureCache : IDisposable
{
    private const int UnusedFramesBeforeRelease = 600;
    private const int SweepInterval = 120;

    private readonly Dictionary<int, Entry> entries = new();
    /// <summary>
    /// Ids chosen during a sweep; the list is a field so that it is reused.
    /// </summary>
    private readonly List<int> doomed = new();
    private readonly RenderStats stats;

    public TextureCache(RenderStats stats)
    {
        this.stats = stats;
        White = new RlTexture { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
    }

    /// <summary>raylib's 1 × 1 white texture, for untextured surfaces.</summary>
    public RlTexture White { get; }

    /// <summary>
    /// Ask again each frame instead of keeping the result: only this call marks the texture as
    /// used, and a sweep may unload it.
    /// </summary>
    public RlTexture Get(EngineTexture? texture, long frame)
    {
        if (texture is null) return White;
        if (entries.TryGetValue(texture.Id, out Entry? entry))
        {
            entry.LastUsedFrame = frame;
            if (entry.Version != texture.Version)
            {
                // This overwrites the existing GPU texture in place, so a new version must keep
                // the width and height it was first uploaded with.
                fixed (byte* pixels = texture.Pixels) Raylib.UpdateTexture(entry.Gpu, pixels);
                entry.Version = texture.Version;
                stats.Uploads++;
            }
            ApplySampling(entry, texture);
            return entry.Gpu;
        }
        entry = new Entry(texture, Upload(texture), texture.Version) { LastUsedFrame = frame };
        ApplySampling(entry, texture);
        entries[texture.Id] = entry;
        return entry.Gpu;
    }

    private RlTexture Upload(EngineTexture texture)
    {
        stats.Uploads++;
        // Pinning stops the garbage collector from moving the pixels while raylib reads them. The
        // image only borrows that memory, so it must not be unloaded through raylib.
        fixed (byte* pixels = texture.Pixels)
        {
            var image = new Image { Data = pixels, Width = texture.Width, Height = texture.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            return Raylib.LoadTextureFromImage(image);
        }
    }

    private static void ApplySampling(Entry entry, EngineTexture texture)
    {
        // Both settings start as null in a new entry, so the first call applies them.
        if (entry.Filter == texture.Filter && entry.Repeat == texture.Repeat) return;
        entry.Filter = texture.Filter;
        entry.Repeat = texture.Repeat;
        Raylib.SetTextureFilter(entry.Gpu, texture.Filter == Engine.Rendering.TextureFilter.Point ? TextureFilter.Point : TextureFilter.Bilinear);
        Raylib.SetTextureWrap(entry.Gpu, texture.Repeat ? TextureWrap.Repeat : TextureWrap.Clamp);
    }

    public void Sweep(long frame)
    {
        // Sweeps run only on multiples of 120, so release comes a little late: a texture last used
        // on frame 130 is 590 frames old at 720 and goes at 840.
        if (frame % SweepInterval != 0) return;
        doomed.Clear();
        foreach ((int id, Entry entry) in entries)
            if (entry.Texture.IsReleased || frame - entry.LastUsedFrame > UnusedFramesBeforeRelease) doomed.Add(id);
        foreach (int id in doomed)
        {
            Raylib.UnloadTexture(entries[id].Gpu);
            entries.Remove(id);
        }
    }

    public void Dispose()
    {
        foreach (Entry entry in entries.Values) Raylib.UnloadTexture(entry.Gpu);
        // Emptying the table keeps a second Dispose from unloading the same textures again.
        entries.Clear();
    }

    private sealed class Entry(EngineTexture texture, RlTexture gpu, int version)
    {
        public EngineTexture Texture { get; } = texture;
        public RlTexture Gpu { get; } = gpu;
        public int Version { get; set; } = version;
        public long LastUsedFrame { get; set; }
        public Engine.Rendering.TextureFilter? Filter { get; set; }
        public bool? Repeat { get; set; }
    }
}
