/*
 * Finds the colliders that may meet a box or a moving sphere by filing them under hashed cells.
 * Insert puts a collider into the cells its WorldBounds spans, as chained entries reached through
 * an open-addressing table, and Clear empties it all before the next fill. Gather and GatherSweep
 * stamp each collider they add so it appears once, and either walk cells or scan the entries,
 * depending on an estimate of the work. The cell walk tests no bounds, so results are candidates
 * that still need an exact test. Cells are fixed at Insert: a collider moved later keeps its old
 * ones until the grid is refilled.
 */
namespace Vantora.Engine.Dynamics;

/// <summary>
/// The broad phase: a uniform grid of cubic cells, hashed so that only occupied cells cost memory. It is rebuilt
/// from the colliders' bounds whenever the physics world syncs its shapes; queries gather each candidate once.
/// A query that would visit more cells than there are entries scans the entries instead, so long casts through an
/// empty sky and huge overlap spheres stay as cheap as a plain list. Nothing here allocates once the tables have
/// grown to the scene's size.
/// </summary>
internal sealed class SpatialHashGrid
{
    /// <summary>A collider spanning more cells than this is kept in a short list tested by every query.</summary>
    private const int MaxCellsPerCollider = 64;
    /// <summary>
    /// Cells run from -1048576 to 1048575 on each axis, which is what the 21 bits per coordinate in
    /// Key can hold.
    /// </summary>
    private const int CoordinateLimit = 1 << 20;

    private readonly List<Collider> oversized = new();
    /// <summary>
    /// keys, heads and slotGeneration are parallel, indexed by slot. Their length is a power of two
    /// and only doubles, so length - 1 serves as the wrap mask.
    /// </summary>
    private long[] keys = new long[256];
    private int[] heads = new int[256];
    /// <summary>
    /// A slot is in use only while its mark equals generation. Generation starts at 1, so the zeros
    /// of a new array mean free.
    /// </summary>
    private int[] slotGeneration = new int[256];
    private Collider[] entryColliders = new Collider[256];
    /// <summary>
    /// Next entry in the same cell's chain, or -1 at its end; parallel to entryColliders.
    /// </summary>
    private int[] entryNext = new int[256];
    private int entryCount;
    private int usedSlots;
    private int generation = 1;
    private int queryStamp;
    private float cellSize;
    private float inverseCellSize;
    private bool hasBounds;
    private Aabb bounds;

    public SpatialHashGrid(float cellSize) => CellSize = cellSize;

    public float CellSize
    {
        get => cellSize;
        set
        {
            // The negated comparison refuses NaN as well. Stored keys are not recomputed for a new
            // size, so change it only while the grid is empty.
            if (!(value > 0f) || float.IsInfinity(value)) throw new ArgumentOutOfRangeException(nameof(value), value, "cells need a positive size");
            cellSize = value;
            inverseCellSize = 1f / value;
        }
    }

    public void Clear()
    {
        // Lets go of the references so the grid does not keep removed colliders alive.
        Array.Clear(entryColliders, 0, entryCount);
        entryCount = 0;
        usedSlots = 0;
        oversized.Clear();
        hasBounds = false;
        // A new generation frees all slots without touching the table. When the counter reaches
        // its limit the marks return to 0 and counting restarts at 1, so no old mark can pass for
        // a current one.
        if (++generation == int.MaxValue)
        {
            Array.Clear(slotGeneration);
            generation = 1;
        }
    }

    public void Insert(Collider collider)
    {
        Aabb box = collider.WorldBounds;
        bounds = hasBounds ? bounds.Union(box) : box;
        hasBounds = true;
        CellRange(box, out int x0, out int y0, out int z0, out int x1, out int y1, out int z1);
        long cells = (long)(x1 - x0 + 1) * (y1 - y0 + 1) * (z1 - z0 + 1);
        // A span of 4 x 4 x 4 cells (64) is still filed by cell; 5 x 4 x 4 (80) goes to the
        // oversized list and adds no entries.
        if (cells > MaxCellsPerCollider)
        {
            oversized.Add(collider);
            return;
        }
        for (int x = x0; x <= x1; x++)
            for (int y = y0; y <= y1; y++)
                for (int z = z0; z <= z1; z++)
                    AddEntry(FindOrAddSlot(Key(x, y, z)), collider);
    }

    /// <summary>Appends every collider whose cells meet <paramref name="box"/>, each once.</summary>
    public void Gather(in Aabb box, List<Collider> results)
    {
        int stamp = NextStamp();
        // Oversized colliders have no entries, so neither the cell walk nor the entry scan below
        // would find them.
        GatherOversized(box, results, stamp);
        if (!hasBounds || !box.Overlaps(bounds)) return;
        CellRange(box, out int x0, out int y0, out int z0, out int x1, out int y1, out int z1);
        long cells = (long)(x1 - x0 + 1) * (y1 - y0 + 1) * (z1 - z0 + 1);
        // With 10 entries, a box over 3 x 3 x 2 cells would need 18 lookups, so the 10 entries are
        // scanned instead.
        if (cells > entryCount)
        {
            ScanEntries(box, results, stamp);
            return;
        }
        GatherCells(x0, y0, z0, x1, y1, z1, results, stamp);
    }

    /// <summary>Appends every collider whose cells a sphere of <paramref name="radius"/> may touch on its way.</summary>
    public void GatherSweep(Vector3 origin, Vector3 direction, float radius, float maxDistance, List<Collider> results)
    {
        int stamp = NextStamp();
        for (int i = 0; i < oversized.Count; i++)
        {
            Collider c = oversized[i];
            if (c.WorldBounds.Expanded(radius).IntersectRay(origin, direction, maxDistance, out _, out _)) Add(c, results, stamp);
        }
        if (!hasBounds) return;
        if (!bounds.Expanded(radius).IntersectRay(origin, direction, maxDistance, out float start, out float end)) return;

        // The sweep is walked in pieces one cell long; each piece visits the cells of its own small box.
        int pieces = (int)MathF.Ceiling((end - start) * inverseCellSize) + 1;
        // Upper estimate of the cells one piece spans across the path: radius 1 with cells of 2
        // gives 1 + 2 = 3. Four pieces then count as 4 x 3 x 3 x 2 = 72 visits, and fewer entries
        // than that are scanned directly.
        int cellsAcross = (int)(2f * radius * inverseCellSize) + 2;
        if ((long)pieces * cellsAcross * cellsAcross * 2 > entryCount)
        {
            ScanEntriesAlongSweep(origin, direction, radius, maxDistance, results, stamp);
            return;
        }
        for (int piece = 0; piece < pieces; piece++)
        {
            float from = start + piece * cellSize;
            // The piece count is rounded up and has one to spare. From 0 to 5 with cells of 2 it
            // is 4, but the pieces start at 0, 2 and 4, and the fourth, at 6, stops here.
            if (from > end) break;
            float to = MathF.Min(end, from + cellSize);
            Aabb box = Aabb.AroundSegment(origin + direction * from, origin + direction * to, radius);
            CellRange(box, out int x0, out int y0, out int z0, out int x1, out int y1, out int z1);
            GatherCells(x0, y0, z0, x1, y1, z1, results, stamp);
        }
    }

    private void GatherOversized(in Aabb box, List<Collider> results, int stamp)
    {
        for (int i = 0; i < oversized.Count; i++)
            if (oversized[i].WorldBounds.Overlaps(box)) Add(oversized[i], results, stamp);
    }

    private void GatherCells(int x0, int y0, int z0, int x1, int y1, int z1, List<Collider> results, int stamp)
    {
        for (int x = x0; x <= x1; x++)
            for (int y = y0; y <= y1; y++)
                for (int z = z0; z <= z1; z++)
                {
                    int slot = FindSlot(Key(x, y, z));
                    if (slot < 0) continue;
                    for (int e = heads[slot]; e >= 0; e = entryNext[e]) Add(entryColliders[e], results, stamp);
                }
    }

    private void ScanEntries(in Aabb box, List<Collider> results, int stamp)
    {
        for (int e = 0; e < entryCount; e++)
        {
            Collider c = entryColliders[e];
            // A collider has one entry per cell it spans; checking the stamp first saves repeating
            // the bounds test for those already added.
            if (c.QueryStamp != stamp && c.WorldBounds.Overlaps(box)) Add(c, results, stamp);
        }
    }

    private void ScanEntriesAlongSweep(Vector3 origin, Vector3 direction, float radius, float maxDistance, List<Collider> results, int stamp)
    {
        for (int e = 0; e < entryCount; e++)
        {
            Collider c = entryColliders[e];
            if (c.QueryStamp != stamp && c.WorldBounds.Expanded(radius).IntersectRay(origin, direction, maxDistance, out _, out _))
                Add(c, results, stamp);
        }
    }

    private static void Add(Collider c, List<Collider> results, int stamp)
    {
        if (c.QueryStamp == stamp) return;
        c.QueryStamp = stamp;
        results.Add(c);
    }

    private int NextStamp()
    {
        // Stamps stay at 1 or above. They are written on the colliders themselves, so one query
        // must finish before another begins.
        queryStamp = queryStamp == int.MaxValue ? 1 : queryStamp + 1;
        return queryStamp;
    }

    private void CellRange(in Aabb box, out int x0, out int y0, out int z0, out int x1, out int y1, out int z1)
    {
        x0 = Cell(box.Min.X); y0 = Cell(box.Min.Y); z0 = Cell(box.Min.Z);
        x1 = Cell(box.Max.X); y1 = Cell(box.Max.Y); z1 = Cell(box.Max.Z);
    }

    private int Cell(float coordinate)
    {
        float scaled = MathF.Floor(coordinate * inverseCellSize);
        // The negated test also sends NaN to the lowest cell. Coordinates beyond the limits share
        // the outermost cells, which adds candidates but loses none.
        if (!(scaled > -CoordinateLimit)) return -CoordinateLimit;
        if (scaled >= CoordinateLimit) return CoordinateLimit - 1;
        return (int)scaled;
    }

    /// <summary>
    /// Masking keeps the low 21 bits, so negative coordinates pack without spilling sign bits into
    /// their neighbours, and each cell in range has its own key.
    /// </summary>
    private static long Key(int x, int y, int z) =>
        ((long)(x & 0x1FFFFF) << 42) | ((long)(y & 0x1FFFFF) << 21) | (uint)(z & 0x1FFFFF);

    /// <summary>
    /// The multiplication mixes all three coordinates into the high bits. The unsigned shift leaves
    /// 24 of them, so the index cannot be negative.
    /// </summary>
    private int SlotOf(long key) => (int)((ulong)(key * unchecked((long)0x9E3779B97F4A7C15)) >> 40) & (keys.Length - 1);

    private int FindSlot(long key)
    {
        int mask = keys.Length - 1;
        for (int slot = SlotOf(key); ; slot = (slot + 1) & mask)
        {
            // Slots are never freed singly, so a free one proves the key absent. FindOrAddSlot
            // keeps at least half the table free, which guarantees the probe ends.
            if (slotGeneration[slot] != generation) return -1;
            if (keys[slot] == key) return slot;
        }
    }

    private int FindOrAddSlot(long key)
    {
        // A table of 256 slots holds 128 keys; the next call doubles it first, even if its key is
        // already present.
        if ((usedSlots + 1) * 2 > keys.Length) GrowTable();
        int mask = keys.Length - 1;
        for (int slot = SlotOf(key); ; slot = (slot + 1) & mask)
        {
            if (slotGeneration[slot] != generation)
            {
                slotGeneration[slot] = generation;
                keys[slot] = key;
                heads[slot] = -1;
                usedSlots++;
                return slot;
            }
            if (keys[slot] == key) return slot;
        }
    }

    private void GrowTable()
    {
        long[] oldKeys = keys;
        int[] oldHeads = heads;
        int[] oldGeneration = slotGeneration;
        int size = oldKeys.Length * 2;
        keys = new long[size];
        heads = new int[size];
        slotGeneration = new int[size];
        int mask = size - 1;
        for (int i = 0; i < oldKeys.Length; i++)
        {
            if (oldGeneration[i] != generation) continue;
            // SlotOf reads the length of keys, so the new array must already be in place. Entries
            // stay where they are, since heads carries their indices over.
            int slot = SlotOf(oldKeys[i]);
            while (slotGeneration[slot] == generation) slot = (slot + 1) & mask;
            slotGeneration[slot] = generation;
            keys[slot] = oldKeys[i];
            heads[slot] = oldHeads[i];
        }
    }

    private void AddEntry(int slot, Collider collider)
    {
        if (entryCount == entryColliders.Length)
        {
            Array.Resize(ref entryColliders, entryCount * 2);
            Array.Resize(ref entryNext, entryCount * 2);
        }
        entryColliders[entryCount] = collider;
        // The new entry goes to the front of the chain, so the old head must be saved before it is
        // replaced.
        entryNext[entryCount] = heads[slot];
        heads[slot] = entryCount;
        entryCount++;
    }
}
