namespace Vantora.Game.Content.Sky;

/// <summary>The sky of an outdoor range: a colour-graded dome seen from inside, and soft clouds floating under it.</summary>
public static class SkyDome
{
    private const int Segments = 32;
    private const int Rings = 10;

    /// <summary>
    /// The whole sky of a range as one mesh: clouds from <paramref name="cloudSeed"/> at 0.8 of the radius, then the dome.
    /// The clouds come first: drawn first, they hide the dome behind them from the depth test. The clouds have their
    /// own random stream, so the mesh is built the first time it is drawn, and a game nobody watches never builds it.
    /// </summary>
    public static Mesh Mesh(float radius, Color zenith, Color horizon, int cloudSeed) =>
        Engine.Rendering.Mesh.Deferred("Sky", () => Build(radius, zenith, horizon, cloudSeed));

    private static Mesh Build(float radius, Color zenith, Color horizon, int cloudSeed)
    {
        var builder = new SceneryBuilder();
        Clouds(builder, radius * 0.8f, new RandomSource(cloudSeed));
        Hemisphere(builder, radius, zenith, horizon);
        return builder.ToMesh("Sky");
    }

    /// <summary>A dome from <paramref name="zenith"/> overhead to <paramref name="horizon"/> at and a little below eye level.</summary>
    public static void Hemisphere(SceneryBuilder builder, float radius, Color zenith, Color horizon)
    {
        int first = builder.VertexCount;
        for (int ring = 0; ring <= Rings; ring++)
        {
            // From 8° below the horizon to the top; most rings sit low, where the colour changes fastest.
            float t = ring / (float)Rings;
            float elevation = -8f + 98f * t * t;
            float rad = elevation * MathF.PI / 180f;
            Color color = Color.Lerp(horizon, zenith, MathF.Pow(Math.Clamp(elevation / 90f, 0f, 1f), 0.55f));
            for (int i = 0; i <= Segments; i++)
            {
                float azimuth = 2f * MathF.PI * i / Segments;
                var direction = new Vector3(MathF.Cos(rad) * MathF.Cos(azimuth), MathF.Sin(rad), MathF.Cos(rad) * MathF.Sin(azimuth));
                builder.Vertex(direction * radius, -direction, color);
            }
        }
        Grid(builder, first, Rings, Segments);
    }

    /// <summary>A scattering of fair-weather clouds, each a cluster of flattened puffs, white above and grey-blue below.</summary>
    public static void Clouds(SceneryBuilder builder, float distance, RandomSource random)
    {
        for (int c = 0; c < 14; c++)
        {
            float azimuth = random.Range(-1.2f, 1.2f) + MathF.PI * 0.5f;
            float elevation = random.Range(6f, 26f) * MathF.PI / 180f;
            var centre = new Vector3(MathF.Cos(elevation) * MathF.Cos(azimuth), MathF.Sin(elevation), MathF.Cos(elevation) * MathF.Sin(azimuth)) * distance;
            float size = random.Range(30f, 70f);
            int puffs = random.Range(3, 7);
            for (int p = 0; p < puffs; p++)
            {
                Vector3 offset = new(random.Range(-1.6f, 1.6f) * size, random.Range(0f, 0.3f) * size, random.Range(-0.6f, 0.6f) * size);
                Puff(builder, centre + offset, new Vector3(size * random.Range(0.7f, 1.1f), size * 0.4f, size * 0.6f));
            }
        }
    }

    private static void Puff(SceneryBuilder builder, Vector3 centre, Vector3 radii)
    {
        const int segments = 10, rings = 5;
        var top = new Color(1f, 1f, 1f);
        var bottom = new Color(0.80f, 0.84f, 0.90f);
        int first = builder.VertexCount;
        for (int ring = 0; ring <= rings; ring++)
        {
            float theta = MathF.PI * ring / rings;
            for (int i = 0; i <= segments; i++)
            {
                float phi = 2f * MathF.PI * i / segments;
                var unit = new Vector3(MathF.Sin(theta) * MathF.Cos(phi), MathF.Cos(theta), MathF.Sin(theta) * MathF.Sin(phi));
                Color color = Color.Lerp(bottom, top, 0.5f + 0.5f * unit.Y);
                builder.Vertex(centre + unit * radii, unit, color);
            }
        }
        Grid(builder, first, rings, segments);
    }

    /// <summary>Joins rings of <paramref name="segments"/> + 1 vertices each, laid down from <paramref name="first"/> on, into triangles.</summary>
    private static void Grid(SceneryBuilder builder, int first, int rings, int segments)
    {
        int row = segments + 1;
        for (int ring = 0; ring < rings; ring++)
            for (int i = 0; i < segments; i++)
            {
                int a = first + ring * row + i;
                builder.Triangle(a, a + 1, a + row + 1);
                builder.Triangle(a, a + row + 1, a + row);
            }
    }
}
