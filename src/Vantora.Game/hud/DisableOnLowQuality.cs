namespace Vantora.Game.Hud;

/// <summary>A decorative object that takes itself out of the scene below a graphics quality level.</summary>
public sealed class DisableOnLowQuality : Behaviour
{
    public int minimumQualityLevel;

    protected override void Start()
    {
        if (QualitySettings.GetQualityLevel() < minimumQualityLevel) GameObject.SetActive(false);
    }
}
