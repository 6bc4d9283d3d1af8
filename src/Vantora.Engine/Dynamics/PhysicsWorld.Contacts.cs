/*
 * Handles the contact part of a physics step. Step calls FindAndResolveContacts once bodies have
 * moved and the grid is up to date: each moving collider is tested against its grid neighbours and
 * the grounds, and HandleContact records the pair, queues an event if the pair is new, and
 * resolves any penetration. RaiseCollisionEvents runs last, so callbacks cannot change bodies or
 * colliders halfway through resolution. The set of touching pairs carries over to the next step,
 * which is how a new contact is told from a lasting one.
 */
namespace Vantora.Engine.Dynamics;

public sealed partial class PhysicsWorld
{
    private readonly List<Collider> candidates = new(64);
    private readonly List<PendingCollision> pendingCollisions = new(32);
    /// <summary>
    /// One instance, refilled before each Notify, so a handler that needs the data later must copy
    /// it out.
    /// </summary>
    private readonly Collision collision = new();
    /// <summary>
    /// Pairs touching in this step and in the one before; the two sets trade places each step
    /// instead of being reallocated.
    /// </summary>
    private HashSet<long> touchingPairs = new(64);
    private HashSet<long> touchingBefore = new(64);

    /// <summary>Contact pairs touching after the last step (for diagnostics and tests).</summary>
    public int TouchingPairCount => touchingPairs.Count;

    private void ClearContacts()
    {
        touchingPairs.Clear();
        touchingBefore.Clear();
        pendingCollisions.Clear();
        candidates.Clear();
    }

    private void FindAndResolveContacts(float dt)
    {
        (touchingBefore, touchingPairs) = (touchingPairs, touchingBefore);
        // After the swap this holds the pairs of two steps ago; left in, they would suppress the
        // event of a contact that begins again.
        touchingPairs.Clear();
        pendingCollisions.Clear();
        for (int i = 0; i < colliders.Count; i++)
        {
            Collider moving = colliders[i];
            // Only colliders the simulation moves start a test, so two unmoved colliders are never
            // paired.
            if (moving.IsTrigger || !moving.IsMovedBySimulation) continue;
            ContactsWithColliders(moving, dt);
            ContactsWithGround(moving, dt);
        }
    }

    private void ContactsWithColliders(Collider moving, float dt)
    {
        candidates.Clear();
        // Widened by the same offset the contact test uses, so shapes that are near but not
        // overlapping are still found.
        grid.Gather(moving.WorldBounds.Expanded(ContactOffset), candidates);
        // Resolving one contact changes what the next one sees, so the order must come from the
        // Ids and not from the grid's cells.
        SortById(candidates);
        for (int j = 0; j < candidates.Count; j++)
        {
            Collider other = candidates[j];
            if (!CanCollide(moving, other)) continue;
            // A pair of moving colliders is handled once, from the one that joined first.
            if (other.IsMovedBySimulation && other.Id < moving.Id) continue;
            if (ContactTests.Test(moving, other, ContactOffset, out Contact contact)) HandleContact(moving, other, contact, dt);
        }
    }

    private void ContactsWithGround(Collider moving, float dt)
    {
        // RebuildGrid does not insert grounds, so they are tested directly.
        for (int g = 0; g < grounds.Count; g++)
        {
            GroundCollider ground = grounds[g];
            if (ground.IsTrigger || !LayersCollide(moving, ground)) continue;
            if (ContactTests.Test(moving, ground, ContactOffset, out Contact contact)) HandleContact(moving, ground, contact, dt);
        }
    }

    /// <summary>
    /// The body comparison keeps the parts of one compound body from colliding with each other.
    /// </summary>
    private bool CanCollide(Collider moving, Collider other) =>
        other != moving && !other.IsTrigger && other.IsRegistered &&
        other.AttachedRigidbody != moving.AttachedRigidbody && LayersCollide(moving, other);

    private void HandleContact(Collider moving, Collider other, in Contact contact, float dt)
    {
        Rigidbody body = moving.AttachedRigidbody!;
        Rigidbody? otherBody = other.AttachedRigidbody;
        // Taken before Resolve, so callbacks report the speed of impact and not the speed after
        // the bounce.
        Vector3 relative = body.ContactVelocity - (otherBody?.ContactVelocity ?? Vector3.Zero);
        long pair = PairKey(moving.Id, other.Id);
        if (touchingPairs.Add(pair) && !touchingBefore.Contains(pair))
            pendingCollisions.Add(new PendingCollision(moving, other, contact, relative));
        // A pair within ContactOffset that does not overlap counts as touching but gets no push.
        if (contact.Depth > 0f) Resolve(moving, body, other, otherBody, contact, dt);
    }

    /// <summary>
    /// The smaller Id goes into the upper 32 bits, so the order of the arguments does not matter:
    /// (7, 3) and (3, 7) both give 3 * 2^32 + 7 = 12884901895.
    /// </summary>
    private static long PairKey(int a, int b) => a < b ? ((long)a << 32) | (uint)b : ((long)b << 32) | (uint)a;

    /// <summary>
    /// Pushes the pair apart along the normal (shared by inverse mass) and takes out the approaching speed: fast
    /// approaches bounce back by the averaged bounciness, and friction takes out sliding speed up to the averaged
    /// coefficient times the normal impulse. Contacts act on linear motion only; they calm spin but do not cause it.
    /// </summary>
    private void Resolve(Collider moving, Rigidbody body, Collider other, Rigidbody? otherBody, in Contact contact, float dt)
    {
        float inverseA = body.InverseMass;
        // A collider without a body acts as infinitely heavy and takes no share of the push or the
        // impulse.
        float inverseB = otherBody?.InverseMass ?? 0f;
        float inverseSum = inverseA + inverseB;
        // Neither side can move, and the divisions below would be by zero.
        if (inverseSum <= 0f) return;
        Vector3 n = contact.Normal;
        // With inverse masses 1 and 3 and a depth of 0.04, this side moves 0.01 and the other
        // 0.03.
        body.Displace(n * (contact.Depth * inverseA / inverseSum));
        if (inverseB > 0f) otherBody!.Displace(-n * (contact.Depth * inverseB / inverseSum));

        Vector3 velocityA = body.ContactResolvedVelocity;
        Vector3 velocityB = otherBody?.ContactVelocity ?? Vector3.Zero;
        float approach = Vector3.Dot(velocityA - velocityB, n);
        // The normal points towards the moving collider, so a negative value means closing in; a
        // pair already separating keeps its velocities.
        if (approach >= 0f) return;
        float bounce = -approach > BounceThreshold ? 0.5f * (moving.Bounciness + other.Bounciness) : 0f;
        // At approach -4 with bounciness 0.2 and 0.6, bounce is 0.4; against a fixed wall with
        // inverse mass 1 the impulse is 5.6, turning -4 into 1.6 along the normal.
        float normalImpulse = -(1f + bounce) * approach / inverseSum;
        velocityA += n * (normalImpulse * inverseA);
        velocityB -= n * (normalImpulse * inverseB);

        Vector3 relative = velocityA - velocityB;
        Vector3 sliding = relative - n * Vector3.Dot(relative, n);
        float slidingSpeed = sliding.Length();
        if (slidingSpeed > 1e-6f)
        {
            float friction = 0.5f * (moving.Friction + other.Friction);
            // The first term is the impulse that stops the sliding exactly; taking the smaller one
            // keeps friction from reversing the motion.
            float frictionImpulse = MathF.Min(slidingSpeed / inverseSum, friction * normalImpulse);
            Vector3 along = sliding / slidingSpeed;
            velocityA -= along * (frictionImpulse * inverseA);
            velocityB += along * (frictionImpulse * inverseB);
        }
        body.ContactResolvedVelocity = velocityA;
        body.DampSpinInContact(dt, ContactSpinDamping);
        if (inverseB > 0f)
        {
            otherBody!.ContactResolvedVelocity = velocityB;
            otherBody.DampSpinInContact(dt, ContactSpinDamping);
            otherBody.WakeUp();
        }
    }

    /// <summary>
    /// Calls OnCollisionEnter for each contact that began this step, first on the moving collider's side, then on
    /// the other's. A contact whose collider left the simulation in an earlier callback of this step is dropped.
    /// </summary>
    private void RaiseCollisionEvents()
    {
        for (int i = 0; i < pendingCollisions.Count; i++)
        {
            PendingCollision pending = pendingCollisions[i];
            if (!pending.Moving.IsRegistered || !pending.Other.IsRegistered) continue;
            // Each side is told of the opposite collider, with the normal pointing towards the
            // side being told; hence the flipped signs in the second call.
            collision.Fill(pending.Other, pending.Point, pending.Normal, -pending.MovingRelativeVelocity);
            Notify(pending.Moving);
            collision.Fill(pending.Moving, pending.Point, -pending.Normal, pending.MovingRelativeVelocity);
            Notify(pending.Other);
        }
        pendingCollisions.Clear();
    }

    /// <summary>The behaviours of the collider's body object and of the collider's own object hear of it.</summary>
    private void Notify(Collider collider)
    {
        GameObject own = collider.GameObject;
        GameObject? bodyObject = collider.AttachedRigidbody?.GameObject;
        // When the collider sits on the body's own object, that object is told once, not twice.
        if (bodyObject is not null && bodyObject != own) NotifyObject(bodyObject);
        NotifyObject(own);
    }

    private void NotifyObject(GameObject target)
    {
        List<Component> components = target.ComponentList;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is Behaviour { Hooks.HasCollision: true, IsActiveAndEnabled: true } behaviour)
                behaviour.OnCollisionEnter(collision);
    }

    /// <summary>
    /// Insertion sort in place, without allocating; it suits the short lists gathered here, but its
    /// cost grows with the square of the length. Register gives out rising Ids, so this is the
    /// joining order.
    /// </summary>
    private static void SortById(List<Collider> list)
    {
        for (int i = 1; i < list.Count; i++)
        {
            Collider item = list[i];
            int j = i - 1;
            while (j >= 0 && list[j].Id > item.Id)
            {
                list[j + 1] = list[j];
                j--;
            }
            list[j + 1] = item;
        }
    }
}
