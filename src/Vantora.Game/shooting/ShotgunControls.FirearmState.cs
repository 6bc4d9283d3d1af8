namespace Vantora.Game.Shooting;

public sealed partial class ShotgunControls
{
    /// <summary>Where the gun is: down, held ready, being mounted (the aim springs to the finger), or under the finger.</summary>
    public enum FirearmState
    {
        Holstered = 0,
        Ready = 1,
        AimingAnimating = 2,
        AimingUnderFinger = 3,
    }
}
