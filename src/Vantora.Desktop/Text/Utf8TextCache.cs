using System.Text;

namespace Vantora.Desktop;

/// <summary>
/// Zero-terminated UTF-8 copies of the lines being drawn, kept between frames, so drawing unchanged text allocates
/// nothing. Entries not used for a while are dropped.
/// </summary>
internal sealed class Utf8TextCache
{
    private const int SweepInterval = 300;

    private readonly Dictionary<(string Text, int Start, int Length), Entry> entries = new();
    private readonly List<(string, int, int)> doomed = new();

    public byte[] Get(string text, int start, int length, long frame)
    {
        var key = (text, start, length);
        if (!entries.TryGetValue(key, out Entry? entry))
        {
            int byteCount = Encoding.UTF8.GetByteCount(text.AsSpan(start, length));
            var bytes = new byte[byteCount + 1];
            Encoding.UTF8.GetBytes(text.AsSpan(start, length), bytes);
            entries[key] = entry = new Entry(bytes);
        }
        entry.LastUsedFrame = frame;
        return entry.Bytes;
    }

    public void Sweep(long frame)
    {
        if (frame % SweepInterval != 0) return;
        doomed.Clear();
        foreach ((var key, Entry entry) in entries)
            if (frame - entry.LastUsedFrame > SweepInterval) doomed.Add(key);
        foreach (var key in doomed) entries.Remove(key);
    }

    private sealed class Entry(byte[] bytes)
    {
        public byte[] Bytes { get; } = bytes;
        public long LastUsedFrame { get; set; }
    }
}
