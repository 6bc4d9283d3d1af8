namespace Vantora.Game.Targets;

/// <summary>
/// Scales clays to the screen so they look about as large on a phone as on a tablet: a 9.6-inch screen shows them
/// at their modelled size, smaller screens a little larger, larger screens smaller in proportion.
/// </summary>
public static class ClayScreenScale
{
    public const float ReferenceDiagonalInches = 9.6f;

    public static float Factor(int widthPixels, int heightPixels, float dotsPerInch)
    {
        // A screen that does not know its density is taken to be the reference screen.
        if (!(dotsPerInch > 0f) || widthPixels <= 0 || heightPixels <= 0) return 1f;
        float diagonal = MathF.Sqrt((float)widthPixels * widthPixels + (float)heightPixels * heightPixels) / dotsPerInch;
        float k = ReferenceDiagonalInches / diagonal;
        return k - 0.8f * MathF.Max(k - 1f, 0f);
    }

    /// <summary>The factor of the running game, fixed by its platform (<see cref="PlatformServices.ClayScreenFactor"/>).</summary>
    public static float ForCurrentScreen() => PlatformServices.Current.ClayScreenFactor;
}
