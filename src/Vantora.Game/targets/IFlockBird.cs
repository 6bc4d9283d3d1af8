namespace Vantora.Game.Targets;

/// <summary>A bird of a flock. The ground leaves it where it lands: its flock decides what becomes of it.</summary>
public interface IFlockBird
{
}
