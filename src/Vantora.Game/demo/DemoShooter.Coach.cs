namespace Vantora.Game.Demo;

public sealed partial class DemoShooter
{
    /// <summary>The finger that taps the coach's bubble on.</summary>
    public const int CoachFinger = 2;

    /// <summary>The coach of a tutorial, whose bubble the shooter reads and taps on; null elsewhere.</summary>
    public Coach? Coach;

    /// <summary>Seconds to read an entry: a moment to look, and a little more for every letter.</summary>
    public float ReadingPause = 0.6f;
    public float ReadingPerLetter = 0.012f;

    /// <summary>Seconds spent on one of the coach's drawings.</summary>
    public float PictureTime = 2f;

    private string? entryRead;
    private float entryShownAt;
    private int coachTapFrames;

    /// <summary>Entries of the coach tapped past since the demo began.</summary>
    public int CoachEntriesRead { get; private set; }

    /// <summary>
    /// While the coach talks, the gun is put down and each entry read, then the bubble is tapped with a finger, as a
    /// player does. False when the coach has nothing to say and the shooting goes on.
    /// </summary>
    private bool ListensToTheCoach()
    {
        LiftCoachFinger();
        if (Coach is not { IsTalking: true } coach)
        {
            entryRead = null;
            return false;
        }
        if (phase != Phase.Waiting) LowerGun();
        if (!ReferenceEquals(coach.CurrentEntry, entryRead))
        {
            entryRead = coach.CurrentEntry;
            entryShownAt = clock;
        }
        if (coachTapFrames == 0 && clock - entryShownAt >= ReadingTime(entryRead)) TapTheBubble(coach);
        return true;
    }

    private float ReadingTime(string? entry) => entry switch
    {
        null => ReadingPause,
        Coach.ImprovedCylinderVisualization or Coach.LeadVisualization => PictureTime,
        _ => ReadingPause + ReadingPerLetter * entry.Length,
    };

    private void TapTheBubble(Coach coach)
    {
        if (coach.GameObject.RectTransform is not { } bubble) return;
        Fingers!.FingerDown(CoachFinger, bubble.ScreenRect.Center);
        coachTapFrames = 2;
        CoachEntriesRead++;
    }

    /// <summary>The tapping finger comes up the frame after it went down.</summary>
    private void LiftCoachFinger()
    {
        if (coachTapFrames == 0) return;
        coachTapFrames--;
        if (coachTapFrames == 1) Fingers!.FingerUp(CoachFinger);
    }
}
