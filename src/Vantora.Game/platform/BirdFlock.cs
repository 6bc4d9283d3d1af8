namespace Vantora.Game.Platform;

/// <summary>
/// A flock of birds on a pooled object. Its birds are children made with the flock and kept with it: taken from its
/// pool the flock spreads them around its position and sets them flying; every physics step each bird steers by
/// its neighbours (towards the middle of those near it, along their heading, away from any too close) and towards
/// the point the flock is wandering to round its home, or, once the flock evades, towards the place it flees to.
/// A killed bird leaves the flock; the flock's birds are removed when it goes back to its pool.
/// </summary>
public sealed class BirdFlock : Behaviour
{
    /// <summary>The wing-beat state of a bird's model.</summary>
    public const string FlapState = "PigeonFlap";

    /// <summary>Birds start this far at most from the flock's position.</summary>
    public float SpawnRadius = 3f;

    /// <summary>Cruising speeds of the birds are drawn between these, units per second.</summary>
    public float MinCruiseSpeed = 7f;
    public float MaxCruiseSpeed = 9.5f;

    /// <summary>Speed of a fleeing bird.</summary>
    public float EvadeSpeed = 21f;

    /// <summary>The flock roams this far around its home; the point it heads for moves on every few seconds.</summary>
    public float WanderRadius = 9f;

    /// <summary>Birds nearer to each other than this count as neighbours.</summary>
    public float NeighbourRadius = 6f;

    /// <summary>Neighbours nearer than this push each other apart.</summary>
    public float SeparationDistance = 1.4f;

    public float CohesionWeight = 0.35f;
    public float AlignmentWeight = 0.6f;
    public float SeparationWeight = 1.6f;
    public float GoalWeight = 0.8f;
    public float WanderWeight = 0.25f;

    /// <summary>How quickly a bird turns into where it wants to go, per second.</summary>
    public float Agility = 2.2f;

    /// <summary>The flock keeps at least this high while it hunts round its home.</summary>
    public float MinimumHeight = 6f;

    /// <summary>Seconds after the flight starts in which the frightened birds scatter before they fly off together.</summary>
    public float ScatterSeconds = 1.2f;

    private FlockBird[] birds = [];
    private Vector3[] wander = [];
    private Vector3 home;
    private Vector3 goal;
    private float nextGoalIn;
    private bool evading;
    private float evadingFor;

    /// <summary>The flock's birds, alive or not (inactive birds are removed or killed).</summary>
    public IReadOnlyList<FlockBird> Birds => birds;

    /// <summary>Birds still flying with the flock.</summary>
    public int AliveCount { get; private set; }

    /// <summary>The flock has been sent off towards <see cref="EvadeTarget"/>.</summary>
    public bool IsEvading => evading;

    public Vector3 EvadeTarget { get; private set; }

    private RandomSource Random => GameObject.World.Random;

    protected override void Awake() => FindBirds();

    private void FindBirds()
    {
        birds = GameObject.GetComponentsInChildren<FlockBird>(includeInactive: true);
        wander = new Vector3[birds.Length];
    }

    /// <summary>
    /// Readies a flock just taken from its pool: every bird appears within <see cref="SpawnRadius"/> of the flock's
    /// position, flying roughly the same way at its own cruising speed, wings at their own point of the beat.
    /// </summary>
    public void PrepareFromPool()
    {
        if (birds.Length == 0) FindBirds();
        home = Transform.Position;
        evading = false;
        evadingFor = 0f;
        EvadeTarget = Vector3.Zero;
        float heading = Random.Range(0f, MathF.PI * 2f);
        var mainHeading = new Vector3(MathF.Cos(heading), 0f, MathF.Sin(heading));
        PickGoal();
        for (int i = 0; i < birds.Length; i++) SpawnBird(birds[i], mainHeading);
        AliveCount = birds.Length;
    }

    private void SpawnBird(FlockBird bird, Vector3 mainHeading)
    {
        bird.GameObject.SetActive(true);
        Vector3 offset = Random.InsideUnitSphere * SpawnRadius;
        offset.Y *= 0.4f;
        Vector3 heading = Vector3.Normalize(mainHeading + Random.InsideUnitSphere * 0.3f);
        bird.CruiseSpeed = Random.Range(MinCruiseSpeed, MaxCruiseSpeed);
        bird.Launch(home + offset, heading, bird.CruiseSpeed, Random.Value);
        bird.SetEffort(1f);
    }

    /// <summary>Sends the whole flock flying towards <paramref name="worldPosition"/>, scattering at first.</summary>
    public void Evade(Vector3 worldPosition)
    {
        evading = true;
        evadingFor = 0f;
        EvadeTarget = worldPosition;
        for (int i = 0; i < birds.Length; i++) wander[i] = Random.OnUnitSphere;
    }

    /// <summary>A bird of this flock was killed: it leaves the flock (its body falls as a separate object).</summary>
    public void BirdKilled(GameObject bird)
    {
        for (int i = 0; i < birds.Length; i++)
        {
            if (!ReferenceEquals(birds[i].GameObject, bird) || !bird.ActiveSelf) continue;
            bird.SetActive(false);
            AliveCount--;
            return;
        }
    }

    /// <summary>Readies the flock for its pool: it stops fleeing and its birds are removed.</summary>
    public void PrepareForPool()
    {
        evading = false;
        RemoveAllBirds();
    }

    /// <summary>Removes every bird of the flock from the sky.</summary>
    public void RemoveAllBirds()
    {
        for (int i = 0; i < birds.Length; i++) birds[i].GameObject.SetActive(false);
        AliveCount = 0;
    }

    protected override void FixedUpdate()
    {
        if (AliveCount == 0) return;
        float step = Time.FixedDeltaTime;
        if (evading) evadingFor += step;
        else MoveGoal(step);
        for (int i = 0; i < birds.Length; i++)
            if (birds[i].GameObject.ActiveSelf) Steer(i, step);
    }

    /// <summary>The point a hunting flock heads for moves on every few seconds, staying round home and off the ground.</summary>
    private void MoveGoal(float step)
    {
        nextGoalIn -= step;
        if (nextGoalIn <= 0f) PickGoal();
    }

    private void PickGoal()
    {
        Vector3 offset = Random.InsideUnitSphere * WanderRadius;
        offset.Y *= 0.35f;
        goal = home + offset;
        goal.Y = MathF.Max(MinimumHeight, goal.Y);
        nextGoalIn = Random.Range(2.5f, 5f);
    }

    private void Steer(int index, float step)
    {
        FlockBird bird = birds[index];
        Vector3 position = bird.Transform.Position;
        Vector3 desired = Neighbourhood(index, position) + Destination(position) + Jitter(index, step);
        float scatter = evading && evadingFor < ScatterSeconds ? 1f - evadingFor / ScatterSeconds : 0f;
        if (scatter > 0f) desired += wander[index] * (2.5f * scatter);

        float speed = evading ? Mathf.Lerp(bird.CruiseSpeed, EvadeSpeed, evadingFor / 1.5f) : bird.CruiseSpeed;
        Vector3 direction = HasLength(desired) ? Vector3.Normalize(desired) : bird.Transform.Forward;
        Vector3 current = bird.Velocity;
        Vector3 turned = Vector3.Lerp(current, direction * speed, MathF.Min(1f, Agility * step));
        if (!evading && position.Y < MinimumHeight && turned.Y < 0f) turned.Y = 0f;
        bird.Fly(turned, step);
        float climb = MathF.Max(0f, turned.Y) / MathF.Max(1f, speed);
        bird.SetEffort(1f + 0.6f * (speed / bird.CruiseSpeed - 1f) + 1.5f * climb);
    }

    /// <summary>Cohesion, alignment and separation from the birds within <see cref="NeighbourRadius"/>.</summary>
    private Vector3 Neighbourhood(int index, Vector3 position)
    {
        Vector3 centre = Vector3.Zero, heading = Vector3.Zero, apart = Vector3.Zero;
        int neighbours = 0;
        float reach = NeighbourRadius * NeighbourRadius;
        float close = SeparationDistance * SeparationDistance;
        for (int j = 0; j < birds.Length; j++)
        {
            if (j == index || !birds[j].GameObject.ActiveSelf) continue;
            Vector3 other = birds[j].Transform.Position;
            Vector3 away = position - other;
            float distance = away.LengthSquared();
            if (distance > reach) continue;
            neighbours++;
            centre += other;
            heading += birds[j].Velocity;
            if (distance < close && distance > 1e-6f) apart += away / distance;
        }
        if (neighbours == 0) return Vector3.Zero;
        Vector3 cohesion = centre / neighbours - position;
        Vector3 alignment = HasLength(heading) ? Vector3.Normalize(heading) : Vector3.Zero;
        float cohesionWeight = evading ? CohesionWeight * MathF.Min(1f, evadingFor / ScatterSeconds) : CohesionWeight;
        return cohesion * cohesionWeight + alignment * AlignmentWeight + apart * SeparationWeight;
    }

    /// <summary>Towards the wandering point, or towards the place the flock flees to.</summary>
    private Vector3 Destination(Vector3 position)
    {
        Vector3 toward = (evading ? EvadeTarget : goal) - position;
        return HasLength(toward) ? Vector3.Normalize(toward) * (evading ? 1.6f : GoalWeight) : Vector3.Zero;
    }

    /// <summary>Each bird drifts a little on its own: a slowly turning nudge, so the flock never flies in formation.</summary>
    private Vector3 Jitter(int index, float step)
    {
        Vector3 drift = wander[index] + Random.InsideUnitSphere * (3f * step);
        wander[index] = HasLength(drift) ? Vector3.Normalize(drift) : Vector3.UnitX;
        return wander[index] * WanderWeight;
    }

    private static bool HasLength(Vector3 v) => v.LengthSquared() > VectorMath.Epsilon * VectorMath.Epsilon;
}
