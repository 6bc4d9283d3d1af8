namespace Vantora.Engine.Rendering;

/// <summary>A directional light (the sun): it shines along its transform's forward axis.</summary>
public sealed class Light : Behaviour, IRegistered
{
    int IRegistered.RegistryIndex { get; set; } = -1;

    public Color Color { get; set; } = Color.White;

    public float Intensity { get; set; } = 1f;

    /// <summary>The direction the light travels in world space.</summary>
    public Vector3 Direction => Transform.Forward;

    internal override void EngineEnable() => GameObject.World.GetSystem<RenderWorld>().Add(this);

    internal override void EngineDisable() => GameObject.World.GetSystem<RenderWorld>().Remove(this);
}
