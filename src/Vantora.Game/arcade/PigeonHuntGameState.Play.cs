namespace Vantora.Game.Arcade;

public sealed partial class PigeonHuntGameState
{
    /// <summary>Fled birds farther than this from the game state are no longer worth a shot.</summary>
    private const float ShotWorthDistance = 70f;

    private readonly List<GameObject> expectedTargets = new(32);

    /// <summary>
    /// The pigeons a shooter may take now: the birds of the hunting flocks, oldest flock first, then those of fled
    /// flocks still within reach.
    /// </summary>
    public IReadOnlyList<GameObject> ExpectedTargets
    {
        get
        {
            expectedTargets.Clear();
            if (!GameOngoing) return expectedTargets;
            for (int i = 0; i < birdFlocks.Count; i++) AddLiveBirds(birdFlocks[i], float.PositiveInfinity);
            for (int i = 0; i < fledFlocks.Count; i++) AddLiveBirds(fledFlocks[i], ShotWorthDistance);
            return expectedTargets;
        }
    }

    private void AddLiveBirds(BirdFlock flock, float within)
    {
        Vector3 here = Transform.Position;
        IReadOnlyList<FlockBird> birds = flock.Birds;
        for (int i = 0; i < birds.Count; i++)
        {
            GameObject bird = birds[i].GameObject;
            if (bird.ActiveInHierarchy && Vector3.Distance(bird.Transform.Position, here) < within) expectedTargets.Add(bird);
        }
    }
}
