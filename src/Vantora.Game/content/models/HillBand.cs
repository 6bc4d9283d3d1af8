namespace Vantora.Game.Content.Models;

/// <summary>
/// A band of hills on the horizon: a strip of ground across x from <c>-spanHalf</c> to <c>spanHalf</c> (1000 unless
/// told), rising from just below the ground at <c>near</c> to crests at <c>far</c>, whose heights follow a curve along
/// x, coloured from the foot to the crest, in <c>columns</c> slices.
/// </summary>
public static class HillBand
{
    public static void Add(SceneryBuilder builder, float near, float far, float lift, Color foot, Color crest, Func<float, float> height,
        int columns = 60, float spanHalf = 1000f)
    {
        ArgumentNullException.ThrowIfNull(builder);
        ArgumentNullException.ThrowIfNull(height);
        for (int i = 0; i < columns; i++)
        {
            float x0 = -spanHalf + 2f * spanHalf * i / columns, x1 = -spanHalf + 2f * spanHalf * (i + 1) / columns;
            float h0 = height(x0) + lift, h1 = height(x1) + lift;
            int a = builder.Vertex(new(x0, -1f, near), Vector3.UnitY, foot);
            int b = builder.Vertex(new(x1, -1f, near), Vector3.UnitY, foot);
            int c = builder.Vertex(new(x1, h1, far), Vector3.UnitY, crest);
            int d = builder.Vertex(new(x0, h0, far), Vector3.UnitY, crest);
            builder.Triangle(a, b, c);
            builder.Triangle(a, c, d);
        }
    }
}
