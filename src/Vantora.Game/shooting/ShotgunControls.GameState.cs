namespace Vantora.Game;

public sealed partial class ShotgunControls
{
    private void SubscribeGameState()
    {
        GameStateBase.WaitingForPull += HandleWaitingForPull;
        GameStateBase.TargetsReleased += HandleTargetsReleased;
        GameStateBase.RoundFinished += HandleGameFinished;
    }

    private void UnsubscribeGameState()
    {
        GameStateBase.WaitingForPull -= HandleWaitingForPull;
        GameStateBase.TargetsReleased -= HandleTargetsReleased;
        GameStateBase.RoundFinished -= HandleGameFinished;
    }
}
