/*
 * Holds the coach's lines as arrays whose entries Coach.ShowWithSequence queues and shows one at a
 * time. An entry equal to one of Coach's picture constants brings up that picture instead of text.
 * Introduction picks the array for levels 0, 1 and 4; it never returns Closing, which has to be
 * passed to the coach separately.
 */
namespace Vantora.Game.Arcade;

/// <summary>What the coach says: before the first cans, before the pop-up targets, before the targets to track, and at the end.</summary>
public static class CoachTexts
{
    /// <summary>
    /// The first entry shows at once, so starting from an empty queue these two take two taps: one
    /// for the second line, one to close the bubble.
    /// </summary>
    public static readonly string[] Welcome =
    [
        "Welcome to shooting basics! Let's learn how to handle a shotgun!",
        "Let's start easy...Shoot those soda cans!",
    ];

    /// <summary>
    /// The order matters: the picture entry leaves the previous words in the bubble, so it must
    /// directly follow the sentence it illustrates.
    /// </summary>
    public static readonly string[] PopupTargets =
    [
        "Good job!\n\nLet's take a look how the shot cloud spreads over distance.",
        Coach.ImprovedCylinderVisualization,
        "If you prefer different point of view or point of impact, you can change those in the settings.",
        "Be prepared and react fast when targest appear to shoot them at optimal distance.",
        "Let's practise fast reaction with popup targets!",
    ];

    public static readonly string[] TrackedTargets =
    [
        "Nice shooting!\n\nFor crossing targets you need to be comfortable moving the gun horizontally.",
        "In the next challenge you'll learn to prepare yourself and match the speed of the your gun with the target.",
        "1) Prepare yourself by pointing the gun towards the entry point.\n2) When the target appears, match the speed of it with your gun and point it for the required time.",
    ];

    public static readonly string[] Closing =
    [
        "Good job! Finally let's go through swinging and lead.",
        "When shooting flying targets, swing the gun along the target flight path and shoot when you reach the point of impact.\n\nLet's see how it looks...",
        Coach.LeadVisualization,
        "Add lead depending on the target distance, speed and angle.",
        "That's it, you are now ready to proceed to trap, skeet and arcade challenges. For further tips, I recommend watching replays from other players. Good luck!",
    ];

    /// <summary>The coach's introduction of level <paramref name="level"/>, or null for a level that starts without him.</summary>
    public static string[]? Introduction(int level) => level switch
    {
        0 => Welcome,
        1 => PopupTargets,
        4 => TrackedTargets,
        _ => null,
    };
}
