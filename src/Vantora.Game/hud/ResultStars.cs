namespace Vantora.Game.Hud;

/// <summary>The stars of the result screen: three thresholds derived from a reference score per discipline.</summary>
public static class ResultStars
{
    /// <summary>The score that earns all three stars.</summary>
    public static int ReferenceScore(GameRules rules) => rules switch
    {
        GameRules.Skeet_Single_Targets => 16,
        GameRules.Skeet_International => 25,
        GameRules.Trap => 15,
        GameRules.Double_Trap => 30,
        GameRules.PopupArcade => 130,
        GameRules.PigeonArcade => 30,
        _ => 25,
    };

    /// <summary>The least score for star 1, 2 or 3 (<paramref name="star"/> 0 to 2).</summary>
    public static int Threshold(GameRules rules, int star) => ThresholdFor(ReferenceScore(rules), star);

    /// <summary>
    /// The least score for star 1, 2 or 3 (<paramref name="star"/> 0 to 2) where <paramref name="referenceScore"/>
    /// earns all three; its sign does not count.
    /// </summary>
    public static int ThresholdFor(int referenceScore, int star)
    {
        float reference = Math.Abs(referenceScore);
        return star switch
        {
            0 => (int)MathF.Ceiling(reference / 2.5f),
            1 => (int)MathF.Ceiling(reference / 1.5f),
            _ => (int)reference,
        };
    }

    public static bool IsEarned(GameRules rules, int star, int finalScore) => finalScore >= Threshold(rules, star);
}
