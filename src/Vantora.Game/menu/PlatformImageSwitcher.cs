namespace Vantora.Game.Menu;

/// <summary>Shows the picture of the platform the game runs on: the Android one there, the other one everywhere else.</summary>
public sealed class PlatformImageSwitcher : Behaviour
{
    public Sprite? AndroidSprite;
    public Sprite? IOSSprite;

    protected override void Start()
    {
        if (GetComponent<Image>() is { } image) image.Sprite = OperatingSystem.IsAndroid() ? AndroidSprite : IOSSprite;
    }
}
