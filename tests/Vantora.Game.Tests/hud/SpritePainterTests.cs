namespace Vantora.Game.Tests.Hud;

public sealed class SpritePainterTests
{
    /// <summary>
    /// A disc paints only the square around it; the picture must be the one a walk over every pixel paints, for
    /// discs in the middle, cut by an edge or a corner, and wider than the picture.
    /// </summary>
    [Theory]
    [InlineData(32f, 32f, 3.4f)]
    [InlineData(0.3f, 40f, 5f)]
    [InlineData(63.8f, 63.9f, 7.25f)]
    [InlineData(-2f, 10f, 3f)]
    [InlineData(20f, 30f, 50f)]
    [InlineData(16.5f, 16.5f, 0.4f)]
    public void ADiscPaintedInItsSquareIsTheDiscPaintedEverywhere(float cx, float cy, float radius)
    {
        var colour = new Color(0.9f, 0.5f, 0.2f, 0.7f);
        Sprite bounded = Painted().Disc(colour, radius, cx, cy).ToSprite();
        Sprite everywhere = Painted().Paint(colour, (x, y) => MathF.Sqrt((x - cx) * (x - cx) + (y - cy) * (y - cy)) - radius).ToSprite();

        Assert.Equal(everywhere.Texture.Pixels, bounded.Texture.Pixels);
    }

    [Fact]
    public void APictureIsPaintedWhenItsTextureIsFirstRead()
    {
        Sprite sprite = Painted().Ring(Color.White, 20f, 4f).ToSprite();
        Assert.True(sprite.Texture.IsPending);
        Assert.Equal(new Rect(0, 0, 64, 64), sprite.Rect);

        Assert.Equal(0f, sprite.Texture.GetPixel(0, 0).A);
        Assert.False(sprite.Texture.IsPending);
        Assert.Equal(1f, sprite.Texture.GetPixel(52, 32).A, 2);
    }

    [Fact]
    public void NothingIsPaintedOnAPictureOnceItIsASprite()
    {
        SpritePainter painter = Painted();
        painter.ToSprite();
        Assert.Throws<InvalidOperationException>(() => painter.Disc(Color.White, 3f));
    }

    /// <summary>What lies under the disc already: the blend must see the same background in both.</summary>
    private static SpritePainter Painted() => new SpritePainter(64, "painted").Disc(new Color(0.1f, 0.2f, 0.3f, 0.4f), 30f);
}
