namespace Vantora.Game.Content.Plates;

/// <summary>The sounds of a steel plate: the ring of a hard strike, and the dull clank of a plate falling back unhit.</summary>
public static class PlateSounds
{
    public static float[] Ring() => new SoundSynth(0.9f, 5101)
        .Clack(0f, 0.9f, 3100f)
        .Ring(0.001f, 0.55f, [612f, 1495f, 2270f, 3390f], 0.35f)
        .OutdoorTail(0.2f, 1.1f, 3500f)
        .Finish();

    public static float[] Fall() => new SoundSynth(0.6f, 5102)
        .Thump(0f, 0.6f, 150f, 90f, 0.06f)
        .Clack(0.01f, 0.35f, 900f)
        .Ring(0.012f, 0.12f, [410f, 980f], 0.08f)
        .Finish();
}
