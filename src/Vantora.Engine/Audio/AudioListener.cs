namespace Vantora.Engine.Audio;

/// <summary>The ears of the game: the global volume every sound is played at.</summary>
public static class AudioListener
{
    /// <summary>Global volume, 0 (silent) to 1.</summary>
    public static float Volume
    {
        get => World.Current.GetSystem<AudioWorld>().Volume;
        set => World.Current.GetSystem<AudioWorld>().Volume = value;
    }
}
