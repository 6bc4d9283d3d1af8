namespace Vantora.Game.Hud;

public sealed partial class GameFinished
{
    private IReplayRecorder Recorder => PlatformServices.Of(GameObject.World).ReplayRecorder;

    private void DescribeReplay(int total)
    {
        if (!Recorder.IsSupported) return;
        Recorder.SetMetadata("level_name", GameType?.Content ?? "");
        Recorder.SetMetadata("score", total.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    /// <summary>Ends the game's recording a moment after the result is up, so the result is in the replay.</summary>
    public void FinishRecording()
    {
        if (ShareButton is null || !Recorder.IsRecording) return;
        Invoke(nameof(DelayedStop), RecordingStopDelay);
    }

    /// <summary>Stops the recording and slides the share button into view: there is now a replay to share.</summary>
    public void DelayedStop()
    {
        Recorder.StopRecording();
        if (ShareButton?.GetComponent<SpringInterpolator>() is { } spring) spring.TargetPos = Vector3.Zero;
    }

    public void ShareReplay()
    {
        if (Recorder.IsSupported) Recorder.ShowSharingDialog();
    }
}
