namespace Vantora.Game.Hud;

/// <summary>
/// Says in words which way a shot missed its clay, as the shooter sees it: behind or ahead along the clay's way
/// across the view, and square to that over or under (left or right of a clay climbing or dropping straight), each
/// in centimetres (11 units are 3 m) to the nearest 5 cm.
/// </summary>
public static class MissDirectionText
{
    public const float CentimetresPerUnit = 300f / 11f;

    private const int Step = 5;

    public static string Describe(ShotPass pass)
    {
        Vector2 along = pass.Motion;
        if (along == Vector2.Zero) return Join(Part(pass.Offset.X, "RIGHT", "LEFT"), Part(pass.Offset.Y, "OVER", "UNDER"));
        // Square to the way the clay goes: pointing up, or right for a clay going straight up or down the view.
        var square = new Vector2(-along.Y, along.X);
        bool upright = MathF.Abs(square.Y) >= MathF.Abs(square.X);
        if (upright ? square.Y < 0f : square.X < 0f) square = -square;
        float side = Vector2.Dot(pass.Offset, square);
        return Join(Part(Vector2.Dot(pass.Offset, along), "AHEAD", "BEHIND"), upright ? Part(side, "OVER", "UNDER") : Part(side, "RIGHT", "LEFT"));
    }

    private static string Join(string first, string second)
    {
        if (first.Length == 0 && second.Length == 0) return "CENTRED";
        return first.Length == 0 ? second : second.Length == 0 ? first : first + "\n" + second;
    }

    private static string Part(float units, string positive, string negative)
    {
        int centimetres = (int)MathF.Round(MathF.Abs(units) * CentimetresPerUnit / Step) * Step;
        return centimetres == 0 ? "" : $"{centimetres} CM {(units > 0f ? positive : negative)}";
    }
}
