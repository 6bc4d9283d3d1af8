namespace Vantora.Engine.Dynamics;

/// <summary>
/// A set of physics layers as a bit mask: bit n stands for layer n (0–31). Converts to and from the plain
/// <c>int</c> masks that the physics queries take.
/// </summary>
public readonly struct LayerMask : IEquatable<LayerMask>
{
    /// <summary>Every layer.</summary>
    public const int All = ~0;

    /// <summary>No layer.</summary>
    public const int Nothing = 0;

    public LayerMask(int value) => Value = value;

    public int Value { get; }

    /// <summary>The mask of the given layers; <c>GetMask(8, 9)</c> is 768.</summary>
    public static int GetMask(params ReadOnlySpan<int> layers)
    {
        int mask = 0;
        foreach (int layer in layers) mask |= Bit(layer);
        return mask;
    }

    /// <summary>The bit of one layer.</summary>
    public static int Bit(int layer)
    {
        if (layer is < 0 or > 31) throw new ArgumentOutOfRangeException(nameof(layer), layer, "layers are 0 to 31");
        return 1 << layer;
    }

    /// <summary>Whether <paramref name="mask"/> includes <paramref name="layer"/>.</summary>
    public static bool Includes(int mask, int layer) => (mask & (1 << layer)) != 0;

    public bool Contains(int layer) => Includes(Value, layer);

    public static implicit operator int(LayerMask mask) => mask.Value;

    public static implicit operator LayerMask(int value) => new(value);

    public bool Equals(LayerMask other) => Value == other.Value;

    public override bool Equals(object? obj) => obj is LayerMask other && Equals(other);

    public override int GetHashCode() => Value;

    public static bool operator ==(LayerMask a, LayerMask b) => a.Value == b.Value;

    public static bool operator !=(LayerMask a, LayerMask b) => a.Value != b.Value;

    public override string ToString() => $"LayerMask(0x{Value:X8})";
}
