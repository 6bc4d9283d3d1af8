namespace Vantora.Game.Disciplines;

/// <summary>
/// What a range's game state shows a scripted shooter: the gun to take over and the targets it should follow now.
/// Every range that a demo can play has one game state with this face.
/// </summary>
public interface IScriptedPlay
{
    ShotgunControls? Shotgun { get; }

    /// <summary>The targets the shooter should engage now, in the order to take them.</summary>
    IReadOnlyList<GameObject> ExpectedTargets { get; }

    /// <summary>Seconds the shooter's swing runs ahead of the clays: more where they cross the view fast.</summary>
    float SwingAhead => 0f;
}
