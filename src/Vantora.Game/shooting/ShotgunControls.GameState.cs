/*
 * Routes game-state events, from Awake onwards, to the handlers that ready or holster the gun.
 */
namespace Vantora.Game.Shooting;

public sealed partial class ShotgunControls
{
    private void SubscribeGameState()
    {
        Listen(GameStateBase.WaitingForPullEvent, HandleWaitingForPull);
        Listen(GameStateBase.TargetsReleasedEvent, HandleTargetsReleased);
        Listen(GameStateBase.RoundFinishedEvent, HandleGameFinished);
    }
}
