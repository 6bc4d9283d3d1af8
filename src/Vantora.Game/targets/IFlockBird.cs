namespace Vantora.Game.Targets;

/// <summary>
/// A bird of a flock. The ground leaves it where it lands: its flock decides what becomes of it. It flies along its
/// object's forward direction at <see cref="Speed"/>, which is what the aim helper leads it by.
/// </summary>
public interface IFlockBird
{
    /// <summary>The bird's current flight speed, units per second, along its forward direction.</summary>
    float Speed { get; }
}
