namespace Vantora.Engine.Audio;

/// <summary>
/// How a source is heard from where the listener stands: quieter with distance (full level within the source's
/// <see cref="AudioSource.MinDistance"/>, then falling as distance grows, 6 dB for each doubling) and panned
/// towards its side. A source with no spatial blend is heard centred at full level, as if at the ear.
/// </summary>
public readonly record struct SpatialPlacement(float Gain, float Pan)
{
    public static SpatialPlacement Centred => new(1f, 0f);

    /// <summary>
    /// The placement of a sound at <paramref name="source"/> for a listener at <paramref name="listener"/> whose
    /// right-hand side points along <paramref name="listenerRight"/>; <paramref name="blend"/> 0 is centred, 1 fully placed.
    /// </summary>
    public static SpatialPlacement Of(Vector3 source, Vector3 listener, Vector3 listenerRight, float blend, float minDistance)
    {
        blend = Math.Clamp(blend, 0f, 1f);
        if (blend == 0f) return Centred;
        Vector3 offset = source - listener;
        float distance = offset.Length();
        float distanceGain = distance > minDistance && distance > 0f ? MathF.Max(minDistance, 0f) / distance : 1f;
        float side = distance > 1e-4f ? Vector3.Dot(offset / distance, Vector3.Normalize(listenerRight)) : 0f;
        return new SpatialPlacement(1f + (distanceGain - 1f) * blend, Math.Clamp(side * blend, -1f, 1f));
    }
}
