using Vantora.Engine;

namespace Vantora.Desktop.Scenes;

/// <summary>Procedural white sprites for the test range's widgets (tinted by each image's colour).</summary>
public static class TestSprites
{
    /// <summary>A rounded box with a slightly lighter top edge, sliced so its corners keep their size.</summary>
    public static Sprite RoundedBox()
    {
        const int Size = 32, Radius = 10;
        var texture = new Texture2D(Size, Size, "rounded box");
        texture.Fill((x, y) =>
        {
            float alpha = CornerCoverage(x, y, Size, Radius);
            float light = y >= Size - 4 ? 1f : 0.86f;
            return new Color(light, light, light, alpha);
        });
        return Sprite.Create(texture, new Vector4(Radius + 2, Radius + 2, Radius + 2, Radius + 2), "rounded box");
    }

    /// <summary>A round dot with a soft edge.</summary>
    public static Sprite Dot()
    {
        const int Size = 64;
        var texture = new Texture2D(Size, Size, "dot");
        texture.Fill((x, y) =>
        {
            float distance = Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), new Vector2(Size / 2f));
            return Color.White.WithAlpha(Mathf.Clamp01(Size / 2f - distance));
        });
        return Sprite.Create(texture, name: "dot");
    }

    private static float CornerCoverage(int x, int y, int size, int radius)
    {
        float cx = Math.Clamp(x + 0.5f, radius, size - radius);
        float cy = Math.Clamp(y + 0.5f, radius, size - radius);
        float distance = Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), new Vector2(cx, cy));
        return Mathf.Clamp01(radius - distance + 0.5f);
    }
}
