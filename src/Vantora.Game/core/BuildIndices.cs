namespace Vantora.Game.Core;

/// <summary>The scenes by build index: the start-up scene, the main menu and one scene per range.</summary>
public static class BuildIndices
{
    /// <summary>The start-up scene: it makes the managers and opens the menu.</summary>
    public const int Startup = 0;

    public const int MainMenu = 1;
    public const int Tutorial = 2;
    public const int Skeet = 3;
    public const int PopUpArcade = 4;
    public const int PigeonHunt = 5;
    public const int TrapRange = 6;
}
