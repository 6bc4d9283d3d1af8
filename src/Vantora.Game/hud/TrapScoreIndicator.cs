namespace Vantora.Game.Hud;

/// <summary>A plain score marker that can show a miss by turning red.</summary>
public sealed class TrapScoreIndicator : Behaviour
{
    public void SetMissed()
    {
        if (GetComponent<Image>() is { } image) image.Color = new Color(1f, 0f, 0f, 1f);
    }
}
