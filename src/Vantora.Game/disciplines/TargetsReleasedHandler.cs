namespace Vantora.Game.Disciplines;

/// <summary>Told that targets have just been thrown or raised.</summary>
public delegate void TargetsReleasedHandler();
