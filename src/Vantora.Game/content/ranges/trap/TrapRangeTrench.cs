namespace Vantora.Game.Content.Ranges.Trap;

/// <summary>
/// The stations and the trench of the trap range as one mesh: a concrete pad and marker post at each station, and
/// in front of them the trench, banked with grass on the shooter's side, its roof standing proud with a shadowed lip
/// and a dark hatch over each machine, and a painted mark over each group of three.
/// </summary>
public static class TrapRangeTrench
{
    private static readonly Color Concrete = new(0.70f, 0.68f, 0.64f);
    private static readonly Color ConcreteDark = new(0.50f, 0.49f, 0.46f);
    private static readonly Color Shadow = new(0.30f, 0.30f, 0.28f);
    private static readonly Color HatchSteel = new(0.34f, 0.36f, 0.36f);
    private static readonly Color Opening = new(0.05f, 0.05f, 0.05f);
    private static readonly Color FenceWhite = new(0.92f, 0.92f, 0.90f);
    private static readonly Color MarkerOrange = new(0.95f, 0.45f, 0.10f);
    private static readonly Color BankFoot = new(0.24f, 0.38f, 0.16f);
    private static readonly Color BankTop = new(0.30f, 0.45f, 0.20f);

    /// <summary>How far the grass bank reaches towards the stations, and how high it climbs the front wall.</summary>
    private const float BankRun = 3.5f;
    private const float BankHeight = 0.5f;

    public static Mesh Build()
    {
        var builder = new SceneryBuilder();
        Stations(builder);
        Trench(builder);
        Bank(builder);
        Hatches(builder);
        return builder.ToMesh("StationsAndTrench");
    }

    private static void Stations(SceneryBuilder builder)
    {
        for (int s = 0; s < TrapRangeLayout.StationCount; s++)
        {
            float x = TrapRangeLayout.StationX(s);
            builder.Box(new Vector3(x, 0f, 0f), new Vector3(1.8f, 0.08f, 1.8f), Concrete);
            builder.Box(new Vector3(x - 1.1f, 0f, 0.6f), new Vector3(0.12f, 1.0f, 0.12f), FenceWhite);
            builder.Box(new Vector3(x - 1.1f, 1.0f, 0.6f), new Vector3(0.3f, 0.3f, 0.05f), MarkerOrange);
        }
    }

    private static void Trench(SceneryBuilder builder)
    {
        float half = TrapRangeLayout.TrenchHalfLength, z = TrapRangeLayout.TrenchZ, depth = TrapRangeLayout.TrenchDepth;
        float roof = TrapRangeLayout.TrenchRoofHeight;
        builder.Box(new Vector3(0f, 0f, z + 0.15f), new Vector3(2f * half, roof, 0.3f), Concrete);
        // The roof stands a little proud of the walls, so their tops never flicker through it, and overhangs the
        // front wall; the strip under its lip is the shadow that gives the trench its edge.
        builder.Box(new Vector3(0f, roof - 0.06f, z + depth * 0.5f - 0.06f), new Vector3(2f * half + 0.3f, 0.1f, depth + 0.3f), ConcreteDark);
        builder.Box(new Vector3(0f, roof - 0.16f, z - 0.005f), new Vector3(2f * half, 0.1f, 0.01f), Shadow);
        builder.Box(new Vector3(0f, 0f, z + depth - 0.15f), new Vector3(2f * half, roof, 0.3f), Concrete);
        // A painted mark over each group of three machines, above the bank.
        for (int s = 0; s < TrapRangeLayout.StationCount; s++)
            builder.Box(new Vector3(TrapRangeLayout.StationX(s), BankHeight + 0.08f, z - 0.01f), new Vector3(3.6f, 0.12f, 0.02f), MarkerOrange);
    }

    /// <summary>The grass bank against the trench's front wall, with closed ends.</summary>
    private static void Bank(SceneryBuilder builder)
    {
        float half = TrapRangeLayout.TrenchHalfLength + 0.2f, z = TrapRangeLayout.TrenchZ;
        Vector3 slope = Vector3.Normalize(new Vector3(0f, BankRun, -BankHeight));
        int a = builder.Vertex(new(-half, 0f, z - BankRun), slope, BankFoot);
        int b = builder.Vertex(new(half, 0f, z - BankRun), slope, BankFoot);
        int c = builder.Vertex(new(half, BankHeight, z), slope, BankTop);
        int d = builder.Vertex(new(-half, BankHeight, z), slope, BankTop);
        builder.Triangle(a, b, c);
        builder.Triangle(a, c, d);
        foreach (float side in new[] { -1f, 1f })
        {
            var normal = new Vector3(side, 0f, 0f);
            int foot = builder.Vertex(new(side * half, 0f, z - BankRun), normal, BankFoot);
            int wall = builder.Vertex(new(side * half, 0f, z), normal, BankFoot);
            int top = builder.Vertex(new(side * half, BankHeight, z), normal, BankTop);
            builder.Triangle(foot, wall, top);
        }
    }

    /// <summary>A steel hatch frame on the roof over each machine, with the dark opening the clays leave from.</summary>
    private static void Hatches(SceneryBuilder builder)
    {
        float roofTop = TrapRangeLayout.TrenchRoofHeight + 0.04f;
        for (int machine = 0; machine < TrapRangeLayout.StationCount * TrapRangeLayout.MachinesPerStation; machine++)
        {
            Vector3 centre = TrapRangeLayout.MachinePosition(machine) with { Y = roofTop };
            builder.Box(centre, new Vector3(0.95f, 0.03f, 0.8f), HatchSteel);
            builder.Patch(centre + new Vector3(-0.38f, 0.032f, -0.3f), centre + new Vector3(0.38f, 0.032f, -0.3f),
                centre + new Vector3(0.38f, 0.032f, 0.3f), centre + new Vector3(-0.38f, 0.032f, 0.3f), Opening);
        }
    }
}
