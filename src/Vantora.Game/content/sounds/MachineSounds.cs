namespace Vantora.Game.Content.Sounds;

/// <summary>
/// A trap machine throwing: the latch letting go, the arm's fast whoosh, its clack against the stop with the
/// spring's rattle, and the clay whirring away. Every variant has its own steel and spring, so neighbouring
/// machines do not sound alike.
/// </summary>
public static class MachineSounds
{
    public const int VariantCount = 5;
    public const float ThrowSeconds = 0.95f;

    public static float[] Throw(int variant)
    {
        var synth = new SoundSynth(ThrowSeconds, 707 + variant * 31);
        float steel = synth.Vary(0.85f, 1.2f), spring = synth.Vary(0.8f, 1.25f), arm = synth.Vary(0.018f, 0.032f);
        return synth
            .Clack(0f, 0.8f, 2300f * steel)
            .Whoosh(0.004f, arm + 0.14f, 0.9f, 2200f * spring, 650f, 1.1f)
            .Clack(arm, 1f, 1550f * steel)
            .Thump(arm, 0.5f, 190f * steel, 130f * steel, 0.02f)
            .Ring(arm + 0.004f, 0.18f, [830f * spring, 1240f * spring, 1730f * spring, 2410f * spring], 0.06f)
            .Whoosh(arm + 0.02f, 0.35f, 0.28f, 2600f, 900f, 2f)
            .OutdoorTail(0.25f, 1.2f, 3000f)
            .Finish();
    }
}
