namespace Vantora.Game.Content.Sounds;

/// <summary>
/// A clay breaking in the air: a brittle crack, most of it between 2 and 8 kHz, over within 20 to 60 ms as the
/// pieces part (a tick for each), with a little of the range's answer after it. Each variant breaks differently.
/// </summary>
public static class ClaySounds
{
    public const int VariantCount = 3;
    public const float BreakSeconds = 0.6f;

    public static float[] Break(int variant)
    {
        var synth = new SoundSynth(BreakSeconds, 811 + variant * 17);
        float body = synth.Vary(0.9f, 1.15f);
        synth.Burst(0f, 1f, 0.00003f, 0.0018f, 2200f, 12000f)
            .Ring(0.0003f, 0.5f, [2650f * body, 3820f * body, 5210f * body, 6480f * body, 7930f * body], 0.011f)
            .Burst(0.001f, 0.35f, 0.0005f, 0.012f, 1800f, 8000f);
        int pieces = 5 + variant * 2;
        for (int i = 0; i < pieces; i++)
            synth.Burst(synth.Vary(0.003f, 0.045f), synth.Vary(0.15f, 0.45f), 0.00003f, synth.Vary(0.0005f, 0.0015f), 2800f, 11000f);
        return synth.OutdoorTail(0.05f, 0.9f, 3500f).Finish();
    }
}
