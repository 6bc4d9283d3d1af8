namespace Vantora.Engine.Rendering;

/// <summary>
/// Something drawn in the 3D scene with a material. <see cref="SharedMaterial"/> may be shared by many renderers;
/// reading <see cref="Material"/> gives this renderer its own copy first, so changing it (a fade) touches only this
/// renderer.
/// </summary>
public abstract class Renderer : Behaviour, IRegistered
{
    private Material? sharedMaterial;
    private bool ownsMaterial;
    private bool isStatic;

    int IRegistered.RegistryIndex { get; set; } = -1;

    /// <summary>The material as assigned, possibly shared with other renderers.</summary>
    public Material? SharedMaterial
    {
        get => sharedMaterial;
        set
        {
            if (sharedMaterial == value) return;
            sharedMaterial = value;
            ownsMaterial = false;
            StaticSceneryChanged();
        }
    }

    /// <summary>This renderer's own material: on first use a copy of the shared one (or a new white one) replaces it.</summary>
    public Material Material
    {
        get
        {
            if (!ownsMaterial || sharedMaterial is null)
            {
                sharedMaterial = sharedMaterial is null ? new Material() : new Material(sharedMaterial);
                ownsMaterial = true;
                StaticSceneryChanged();
            }
            return sharedMaterial;
        }
        set
        {
            sharedMaterial = value;
            ownsMaterial = true;
            StaticSceneryChanged();
        }
    }

    /// <summary>
    /// Scenery that never moves after its first frame (ground, trees, buildings); a renderer may merge static
    /// renderers that share a material into few draw calls. Call <see cref="MarkStaticChanged"/> after moving one.
    /// </summary>
    public bool IsStatic
    {
        get => isStatic;
        set
        {
            if (isStatic == value) return;
            isStatic = value;
            if (RegisteredNow) GameObject.World.GetSystem<RenderWorld>().MarkStaticSceneryChanged();
        }
    }

    public bool CastShadows { get; set; } = true;

    /// <summary>Trees and foliage follow the terrain detail settings of the scene (<see cref="Terrain"/>).</summary>
    public TerrainDetailKind TerrainDetail { get; set; }

    /// <summary>The box around the drawn geometry in world space.</summary>
    public abstract Bounds WorldBounds { get; }

    private bool RegisteredNow => ((IRegistered)this).RegistryIndex >= 0;

    /// <summary>Tells a renderer that merged this static renderer to merge again (after it moved).</summary>
    public void MarkStaticChanged()
    {
        if (RegisteredNow) GameObject.World.GetSystem<RenderWorld>().MarkStaticSceneryChanged();
    }

    protected void StaticSceneryChanged()
    {
        if (isStatic && RegisteredNow) GameObject.World.GetSystem<RenderWorld>().MarkStaticSceneryChanged();
    }

    internal override void EngineEnable()
    {
        GameObject.World.GetSystem<RenderWorld>().Add(this);
        StaticSceneryChanged();
    }

    internal override void EngineDisable()
    {
        StaticSceneryChanged();
        GameObject.World.GetSystem<RenderWorld>().Remove(this);
    }
}
