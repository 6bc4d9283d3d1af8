namespace Vantora.Game.Content.Ranges;

/// <summary>The working parts every outdoor range has under its scenery: the ground, the clay breaks' sounds, the referee's voice.</summary>
public static class RangeParts
{
    private const int BreakSources = 4;

    /// <summary>The flat ground clays and birds land on; whatever touches it goes back to its pool.</summary>
    public static void Ground(Transform parent)
    {
        GameObject ground = parent.CreateChild("Ground");
        ground.AddComponent<GroundCollider>();
        ground.AddComponent<Ground>();
        ground.AddComponent<Terrain>();
    }

    /// <summary>
    /// Clay breaks are heard from where they happen: a few placed sources, heard at the clip's level up to
    /// <paramref name="fullLevelDistance"/>, fainter beyond and panned.
    /// </summary>
    public static void BreakSounds(Transform parent, Transform listener, IReadOnlyList<AudioClip> clips, float fullLevelDistance)
    {
        GameObject go = parent.CreateChild("ClayBreaks");
        ClayBreakSounds breaks = go.AddComponent<ClayBreakSounds>();
        breaks.Listener = listener;
        breaks.Breaks = [.. clips];
        var sources = new AudioSource[BreakSources];
        for (int i = 0; i < sources.Length; i++)
        {
            AudioSource source = go.Transform.CreateChild("Break" + i).AddComponent<AudioSource>();
            source.PlayOnAwake = false;
            source.SpatialBlend = 1f;
            source.MinDistance = fullLevelDistance;
            sources[i] = source;
        }
        breaks.Sources = sources;
    }

    /// <summary>A source on a child of <paramref name="parent"/> that says <paramref name="clip"/> when told.</summary>
    public static AudioSource Voice(GameObject parent, string name, AudioClip clip)
    {
        AudioSource source = parent.Transform.CreateChild(name).AddComponent<AudioSource>();
        source.Clip = clip;
        source.PlayOnAwake = false;
        return source;
    }
}
