/*
 * Answers ray casts, sphere casts and sphere overlaps against the world's colliders. Casts go
 * through CollectHits, which brings the grid up to date, sweeps the candidates and the grounds,
 * and leaves the sorted hits in hitBuffer for CopyHits or Nearest to read; a ray is a sphere of
 * radius 0 that ignores what it starts inside. Overlap queries do the same through CollectOverlaps
 * and overlapBuffer. The buffers belong to the world and are overwritten by the next query of the
 * same kind, so results are copied out before returning.
 */
namespace Vantora.Engine.Dynamics;

public sealed partial class PhysicsWorld
{
    /// <summary>
    /// Scratch list shared by casts and overlaps; it is emptied again after use so that it does not
    /// keep removed colliders alive.
    /// </summary>
    private readonly List<Collider> queryCandidates = new(64);
    private readonly List<RaycastHit> hitBuffer = new(64);
    private readonly List<Collider> overlapBuffer = new(64);

    /// <summary>
    /// Every collider on <paramref name="layerMask"/> that a sphere of <paramref name="radius"/> touches when swept from
    /// <paramref name="origin"/> along <paramref name="direction"/> for up to <paramref name="maxDistance"/> (no limit
    /// when infinite), nearest first. Triggers and the ground are included. A collider the sphere already overlaps
    /// at the start is reported at distance 0 with the point of its surface nearest to the origin.
    /// </summary>
    public RaycastHit[] SphereCastAll(Vector3 origin, float radius, Vector3 direction, float maxDistance = float.PositiveInfinity, int layerMask = LayerMask.All)
    {
        int count = CollectHits(origin, radius, direction, maxDistance, layerMask, reportInitialOverlap: true);
        return CopyHits(count);
    }

    /// <summary>The allocation-free <see cref="SphereCastAll"/>: fills <paramref name="results"/> with the nearest hits and returns their count.</summary>
    public int SphereCastNonAlloc(Vector3 origin, float radius, Vector3 direction, RaycastHit[] results, float maxDistance = float.PositiveInfinity, int layerMask = LayerMask.All)
    {
        // Checked before any work, so a null array throws even when the cast would hit nothing.
        ArgumentNullException.ThrowIfNull(results);
        int count = CollectHits(origin, radius, direction, maxDistance, layerMask, reportInitialOverlap: true);
        return CopyHits(count, results);
    }

    /// <summary>The nearest hit of a sphere cast.</summary>
    public bool SphereCast(Vector3 origin, float radius, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = LayerMask.All) =>
        Nearest(CollectHits(origin, radius, direction, maxDistance, layerMask, reportInitialOverlap: true), out hit);

    /// <summary>The nearest collider a ray meets. A collider that contains the origin is not hit by it.</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = LayerMask.All) =>
        Nearest(CollectHits(origin, 0f, direction, maxDistance, layerMask, reportInitialOverlap: false), out hit);

    /// <summary>
    /// Runs the full cast and only discards the hit, so it is no cheaper than the overload that
    /// returns it.
    /// </summary>
    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity, int layerMask = LayerMask.All) =>
        Raycast(origin, direction, out _, maxDistance, layerMask);

    /// <summary>Every collider a ray meets, nearest first.</summary>
    public RaycastHit[] RaycastAll(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity, int layerMask = LayerMask.All) =>
        CopyHits(CollectHits(origin, 0f, direction, maxDistance, layerMask, reportInitialOverlap: false));

    /// <summary>
    /// Hits are sorted before they are copied, so an array that is too small loses the farthest
    /// ones.
    /// </summary>
    public int RaycastNonAlloc(Vector3 origin, Vector3 direction, RaycastHit[] results, float maxDistance = float.PositiveInfinity, int layerMask = LayerMask.All)
    {
        ArgumentNullException.ThrowIfNull(results);
        return CopyHits(CollectHits(origin, 0f, direction, maxDistance, layerMask, reportInitialOverlap: false), results);
    }

    /// <summary>Every collider on <paramref name="layerMask"/> touching the sphere, in the order they joined the world.</summary>
    public Collider[] OverlapSphere(Vector3 position, float radius, int layerMask = LayerMask.All)
    {
        CollectOverlaps(position, radius, layerMask);
        // A fresh array, so the caller may keep it while later queries reuse the buffer.
        return overlapBuffer.ToArray();
    }

    public int OverlapSphereNonAlloc(Vector3 position, float radius, Collider[] results, int layerMask = LayerMask.All)
    {
        ArgumentNullException.ThrowIfNull(results);
        CollectOverlaps(position, radius, layerMask);
        // Extra colliders are dropped when the array is too small, and entries past the returned
        // count are left untouched.
        int count = Math.Min(results.Length, overlapBuffer.Count);
        for (int i = 0; i < count; i++) results[i] = overlapBuffer[i];
        return count;
    }

    /// <summary>
    /// Fills hitBuffer with the sorted hits and returns their count; the callers read the buffer
    /// straight away, before another cast can replace it.
    /// </summary>
    private int CollectHits(Vector3 origin, float radius, Vector3 direction, float maxDistance, int layerMask, bool reportInitialOverlap)
    {
        // Cleared before validation, so a rejected cast leaves no hits of an earlier one behind.
        hitBuffer.Clear();
        if (!ValidCast(origin, radius, direction, maxDistance)) return 0;
        // Must come before the grid is read. It acts only on the dirty flags; SyncTransforms is
        // the way to force a refresh of the poses.
        EnsureSynced();
        // Makes distances world units: direction (0, 0, 5) with maxDistance 10 reaches 10 units,
        // not 50.
        direction = Vector3.Normalize(direction);
        queryCandidates.Clear();
        grid.GatherSweep(origin, direction, radius, maxDistance, queryCandidates);
        for (int i = 0; i < queryCandidates.Count; i++)
            TryHit(queryCandidates[i], origin, radius, direction, maxDistance, layerMask, reportInitialOverlap);
        // The grid does not hold the grounds, so they are swept one by one.
        for (int i = 0; i < grounds.Count; i++)
            TryHit(grounds[i], origin, radius, direction, maxDistance, layerMask, reportInitialOverlap);
        queryCandidates.Clear();
        SortHits();
        return hitBuffer.Count;
    }

    /// <summary>
    /// Bad input means no hits rather than an exception. NaN fails these comparisons and is
    /// rejected, while an infinite maxDistance passes. The last test refuses directions of length
    /// 1e-10 or less, which could not be normalized reliably.
    /// </summary>
    private static bool ValidCast(Vector3 origin, float radius, Vector3 direction, float maxDistance) =>
        float.IsFinite(origin.X) && float.IsFinite(origin.Y) && float.IsFinite(origin.Z) &&
        radius >= 0f && float.IsFinite(radius) && maxDistance >= 0f &&
        float.IsFinite(direction.LengthSquared()) && direction.LengthSquared() > 1e-20f;

    private void TryHit(Collider collider, Vector3 origin, float radius, Vector3 direction, float maxDistance, int layerMask, bool reportInitialOverlap)
    {
        // The cheap registration and layer checks come first, so the sweep runs only for colliders
        // the caller asked for.
        if (!collider.IsRegistered || !LayerMask.Includes(layerMask, collider.GameObject.Layer)) return;
        if (!collider.Sweep(origin, radius, direction, maxDistance, reportInitialOverlap, out float distance, out Vector3 point, out Vector3 normal)) return;
        Rigidbody? body = collider.AttachedRigidbody;
        hitBuffer.Add(new RaycastHit
        {
            Collider = collider,
            Rigidbody = body,
            Transform = body?.Transform ?? collider.Transform,
            Point = point,
            Normal = normal,
            Distance = distance,
        });
    }

    /// <summary>Nearest first; equal distances in the order the colliders joined, so results never depend on the grid.</summary>
    private void SortHits()
    {
        // Insertion sort on the buffer itself, so the non-allocating queries stay free of garbage;
        // the cost grows with the square of the hit count.
        for (int i = 1; i < hitBuffer.Count; i++)
        {
            RaycastHit item = hitBuffer[i];
            int j = i - 1;
            while (j >= 0 && Before(item, hitBuffer[j]))
            {
                hitBuffer[j + 1] = hitBuffer[j];
                j--;
            }
            hitBuffer[j + 1] = item;
        }
    }

    /// <summary>
    /// Two hits at distance 2 with Ids 9 and 4 come out as 4, then 9. Ids are unique, so two
    /// different colliders never tie.
    /// </summary>
    private static bool Before(in RaycastHit a, in RaycastHit b) =>
        a.Distance < b.Distance || (a.Distance == b.Distance && a.Collider.Id < b.Collider.Id);

    private RaycastHit[] CopyHits(int count)
    {
        // An empty array literal needs no new allocation, so a miss costs nothing here.
        if (count == 0) return [];
        var result = new RaycastHit[count];
        hitBuffer.CopyTo(0, result, 0, count);
        return result;
    }

    private int CopyHits(int count, RaycastHit[] results)
    {
        // With 5 hits and room for 3, the 3 nearest are written and 3 is returned.
        int copied = Math.Min(count, results.Length);
        hitBuffer.CopyTo(0, results, 0, copied);
        return copied;
    }

    private bool Nearest(int count, out RaycastHit hit)
    {
        // Relies on SortHits having put the nearest hit at index 0. On a miss the hit is default,
        // so its Collider is null and callers must check the return value first.
        hit = count > 0 ? hitBuffer[0] : default;
        return count > 0;
    }

    /// <summary>
    /// Leaves the touching colliders in overlapBuffer: those from the grid by Id, then the grounds.
    /// </summary>
    private void CollectOverlaps(Vector3 position, float radius, int layerMask)
    {
        overlapBuffer.Clear();
        // Written as a negated comparison so that a NaN radius is refused along with negative
        // ones; radius 0 is allowed and tests a point. The buffer stays empty for refused input.
        if (!(radius >= 0f) || !float.IsFinite(position.LengthSquared())) return;
        EnsureSynced();
        queryCandidates.Clear();
        var box = Aabb.FromCenter(position, new Vector3(radius));
        // The box is only a coarse filter and can bring in colliders near its corners;
        // OverlapsSphere in AddOverlap decides.
        grid.Gather(box, queryCandidates);
        // The grid's own order depends on its cells, so sorting keeps the results the same
        // whatever the cell size.
        SortById(queryCandidates);
        for (int i = 0; i < queryCandidates.Count; i++) AddOverlap(queryCandidates[i], position, radius, layerMask);
        for (int i = 0; i < grounds.Count; i++) AddOverlap(grounds[i], position, radius, layerMask);
        queryCandidates.Clear();
    }

    /// <summary>
    /// Triggers are not filtered out, so a caller that wants solid colliders only must check
    /// IsTrigger itself.
    /// </summary>
    private void AddOverlap(Collider collider, Vector3 position, float radius, int layerMask)
    {
        if (collider.IsRegistered && LayerMask.Includes(layerMask, collider.GameObject.Layer) && collider.OverlapsSphere(position, radius))
            overlapBuffer.Add(collider);
    }
}
