namespace Vantora.Game.Content.Ranges.Tutorial;

/// <summary>
/// The six exercises of the tutorial, each at its own shooting position along the practice ground: soda cans close
/// by, pop-up plates one at a time and then in pairs, soda cans further out, a target sliding across to be tracked,
/// and then two at a time. The tables and rails' posts that stay put are scenery beside the levels, since a level
/// clears away everything below it when it is done.
/// </summary>
internal static class TutorialLevels
{
    /// <summary>Sideways distance between two shooting positions.</summary>
    public const float PositionSpacing = 24f;

    public const int LevelCount = 6;

    private const float NearCans = 7f;
    private const float FarCans = 15f;
    private const float SlidingDistance = 14f;

    /// <summary>The shooting position of each level.</summary>
    public static Vector3[] Positions()
    {
        var positions = new Vector3[LevelCount];
        for (int i = 0; i < positions.Length; i++) positions[i] = new Vector3(i * PositionSpacing, 0f, 0f);
        return positions;
    }

    /// <summary>Builds the levels under a new "Levels" object, and the tables they use under <paramref name="scenery"/>.</summary>
    public static GameObject Build(Transform scenery, ShotgunControls shotgun, OffScreenIndicators indicators)
    {
        var root = new GameObject("Levels");
        Vector3[] at = Positions();
        var cans = new TutorialCans();
        var plates = new HingedPlates();
        var sliding = new TutorialSlidingTargets();

        Level<BottlesLevel>(root, "SodaCans", at[0]).BottleSetTemplate = cans.Row("NearCans", 10, NearCans, 0.34f);
        TutorialCans.Table(Dressing(scenery, at[0]), NearCans, 3.8f);

        PopupLevel singles = Level<PopupLevel>(root, "PopupTargets", at[1]);
        singles.PopupSetTemplate = Plates(plates, "PopupSet", [new(-4f, 0f, 14f), new(-1.5f, 0f, 17f), new(1.5f, 0f, 15f), new(4f, 0f, 18f), new(0f, 0f, 20f)]);

        PopupLevel pairs = Level<PopupLevel>(root, "PopupPairs", at[2]);
        pairs.PopupSetTemplate = Plates(plates, "PopupPairSet", [new(-5f, 0f, 15f), new(-2.5f, 0f, 18f), new(0f, 0f, 14f), new(2.5f, 0f, 19f), new(5f, 0f, 16f), new(0f, 0f, 22f)]);
        pairs.SimultaneusTargets = 2;
        pairs.ReguiredSuccesses = 3;
        pairs.UpTime = 3.2f;

        Level<BottlesLevel>(root, "FarCans", at[3]).BottleSetTemplate = cans.Row("FarCans", 8, FarCans, 0.5f);
        TutorialCans.Table(Dressing(scenery, at[3]), FarCans, 4.4f);

        SlidingTargetsLevel tracking = Sliding(root, "SlidingTargets", at[4], shotgun, indicators);
        tracking.SlidingTargetTemplate = sliding.Target();
        tracking.SlidingTargetSet = sliding.Rails("Rails", SlidingDistance,
            (SlidingTargetInfo.Direction.LeftToRight, 0.002f, 0.6f),
            (SlidingTargetInfo.Direction.RightToLeft, 0.002f, 1.1f),
            (SlidingTargetInfo.Direction.LeftToRight, 0.0024f, 1.6f));

        SlidingTargetsLevel trackingPairs = Sliding(root, "SlidingPairs", at[5], shotgun, indicators);
        trackingPairs.SimultaneusTargets = 2;
        trackingPairs.SlidingTargetTemplate = sliding.Target();
        trackingPairs.SlidingTargetSet = sliding.Rails("PairRails", SlidingDistance,
            (SlidingTargetInfo.Direction.LeftToRight, 0.002f, 0.5f),
            (SlidingTargetInfo.Direction.RightToLeft, 0.0018f, 1.4f),
            (SlidingTargetInfo.Direction.RightToLeft, 0.0022f, 0.8f),
            (SlidingTargetInfo.Direction.LeftToRight, 0.002f, 1.8f));
        return root;
    }

    private static T Level<T>(GameObject root, string name, Vector3 position) where T : Shooting101GameLevel, new()
    {
        GameObject level = root.Transform.CreateChild(name);
        level.Transform.Position = position;
        return level.AddComponent<T>();
    }

    private static SlidingTargetsLevel Sliding(GameObject root, string name, Vector3 position, ShotgunControls shotgun, OffScreenIndicators indicators)
    {
        SlidingTargetsLevel level = Level<SlidingTargetsLevel>(root, name, position);
        level.Shotgun = shotgun;
        level.TargetIndicators = indicators;
        return level;
    }

    private static Transform Dressing(Transform scenery, Vector3 position)
    {
        GameObject dressing = scenery.CreateChild("Dressing");
        dressing.Transform.Position = position;
        return dressing.Transform;
    }

    /// <summary>A set of pop-up plates standing at <paramref name="feet"/> in front of the shooting position, facing it.</summary>
    private static Prefab Plates(HingedPlates plates, string name, Vector3[] feet) => new(name, root =>
    {
        var shooter = new Vector3(0f, 1.6f, 0f);
        for (int i = 0; i < feet.Length; i++) plates.Build(root.Transform, "Plate" + i, feet[i], 0.42f, shooter);
    });
}
