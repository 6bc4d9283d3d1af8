namespace Vantora.Game.Targets;

/// <summary>
/// The upward force a flying clay gets by difficulty. Clays made with a tipping point lose some (or, for
/// professionals, all) of it once they have slowed below the difficulty's threshold, so they drop away late in flight.
/// </summary>
public static class ClayLift
{
    public const float BeginnerLift = 10.4f;
    public const float BeginnerThreshold = 50f;
    public const float BeginnerSlowLift = 5.5f;
    public const float IntermediateLift = 7.65f;
    public const float IntermediateThreshold = 70f;
    public const float IntermediateSlowLift = 3.5f;
    public const float ProfessionalLift = 6.5f;
    public const float ProfessionalThreshold = 135f;

    /// <summary>The lift for a clay flying at <paramref name="speed"/>; false when it gets none this step.</summary>
    public static bool TryGetLift(GameDifficulty difficulty, bool tippingPoint, float speed, out float lift)
    {
        (float full, float threshold, float? slow) = difficulty switch
        {
            GameDifficulty.Beginner => (BeginnerLift, BeginnerThreshold, BeginnerSlowLift),
            GameDifficulty.Intermediate => (IntermediateLift, IntermediateThreshold, IntermediateSlowLift),
            GameDifficulty.Professional => (ProfessionalLift, ProfessionalThreshold, null),
            _ => (0f, 0f, (float?)null),
        };
        if (full == 0f)
        {
            lift = 0f;
            return false;
        }
        if (!tippingPoint || speed >= threshold)
        {
            lift = full;
            return true;
        }
        lift = slow ?? 0f;
        return slow.HasValue;
    }
}
