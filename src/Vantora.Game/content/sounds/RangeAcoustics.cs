namespace Vantora.Game.Content.Sounds;

/// <summary>How sound crosses the range: at 343 m/s, in a world where 11 units (the gap between stations) are 3 m.</summary>
public static class RangeAcoustics
{
    public const float MetresPerUnit = 3f / 11f;
    public const float SpeedOfSound = 343f;

    /// <summary>Seconds a sound takes to cover <paramref name="units"/> of the range.</summary>
    public static float TravelTime(float units) => units * MetresPerUnit / SpeedOfSound;
}
