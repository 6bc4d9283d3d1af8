namespace Vantora.Game.Content.Models;

/// <summary>
/// A band of hills on the horizon: a strip of ground 2000 units wide rising from just below the ground at
/// <c>near</c> to crests at <c>far</c>, whose heights follow a curve along x, coloured from the foot to the crest.
/// </summary>
public static class HillBand
{
    private const int Columns = 60;
    private const float SpanHalf = 1000f;

    public static void Add(SceneryBuilder builder, float near, float far, float lift, Color foot, Color crest, Func<float, float> height)
    {
        ArgumentNullException.ThrowIfNull(builder);
        ArgumentNullException.ThrowIfNull(height);
        for (int i = 0; i < Columns; i++)
        {
            float x0 = -SpanHalf + 2f * SpanHalf * i / Columns, x1 = -SpanHalf + 2f * SpanHalf * (i + 1) / Columns;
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
