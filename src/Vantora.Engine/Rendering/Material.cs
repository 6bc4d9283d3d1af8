namespace Vantora.Engine.Rendering;

/// <summary>
/// How a surface looks: its colour (the property "_Color"), an optional texture, whether it is blended
/// (transparent) and whether it ignores the lights. <see cref="Version"/> grows with every change.
/// </summary>
public sealed class Material
{
    public const string ColorProperty = "_Color";

    private static int nextId;

    private Color color;
    private Texture2D? mainTexture;
    private bool? transparent;
    private bool unlit;
    private bool background;
    private Dictionary<string, Color>? otherColors;

    public Material(string name = "Material") : this(Color.White, name) { }

    public Material(Color color, string name = "Material")
    {
        Name = name;
        this.color = color;
        Id = Interlocked.Increment(ref nextId);
    }

    /// <summary>A copy of <paramref name="source"/> (as a renderer makes for its own instance).</summary>
    public Material(Material source) : this(source.color, source.Name)
    {
        mainTexture = source.mainTexture;
        transparent = source.transparent;
        unlit = source.unlit;
        background = source.background;
        if (source.otherColors is not null) otherColors = new Dictionary<string, Color>(source.otherColors);
    }

    public string Name { get; set; }

    /// <summary>Unique in the process.</summary>
    public int Id { get; }

    public int Version { get; private set; }

    /// <summary>The main colour, "_Color"; its alpha is the surface's opacity.</summary>
    public Color Color
    {
        get => color;
        set
        {
            if (color == value) return;
            color = value;
            Version++;
        }
    }

    public Texture2D? MainTexture
    {
        get => mainTexture;
        set
        {
            if (mainTexture == value) return;
            mainTexture = value;
            Version++;
        }
    }

    /// <summary>
    /// Drawn blended, after the opaque surfaces. Unless set explicitly, a material is transparent while its colour's
    /// alpha is below 1 — so a fading object blends on its own.
    /// </summary>
    public bool Transparent
    {
        get => transparent ?? color.A < 0.999f;
        set
        {
            transparent = value;
            Version++;
        }
    }

    /// <summary>Returns <see cref="Transparent"/> to following the colour's alpha.</summary>
    public void UseAutomaticTransparency()
    {
        transparent = null;
        Version++;
    }

    /// <summary>Shown in its own colour, without light, shade or fog.</summary>
    public bool Unlit
    {
        get => unlit;
        set
        {
            if (unlit == value) return;
            unlit = value;
            Version++;
        }
    }

    /// <summary>
    /// The backdrop of the whole scene (a sky dome): drawn after every other opaque surface and only where none of
    /// them lies, so its pixels are not shaded twice over the ground.
    /// </summary>
    public bool Background
    {
        get => background;
        set
        {
            if (background == value) return;
            background = value;
            Version++;
        }
    }

    public bool HasProperty(string name) => name == ColorProperty || (otherColors?.ContainsKey(name) ?? false);

    /// <summary>A colour property by name; one never set reads as transparent black.</summary>
    public Color GetColor(string name)
    {
        if (name == ColorProperty) return color;
        return otherColors is not null && otherColors.TryGetValue(name, out Color value) ? value : Color.Clear;
    }

    public void SetColor(string name, Color value)
    {
        if (name == ColorProperty)
        {
            Color = value;
            return;
        }
        otherColors ??= new Dictionary<string, Color>();
        otherColors[name] = value;
        Version++;
    }

    public override string ToString() => $"Material '{Name}'";
}
