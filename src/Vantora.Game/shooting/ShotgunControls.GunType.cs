namespace Vantora.Game.Shooting;

public sealed partial class ShotgunControls
{
    /// <summary>The two guns of the game: the pump-action and the over-under double barrel.</summary>
    public enum GunType
    {
        PumpAction = 0,
        OverUnder = 1,
    }
}
