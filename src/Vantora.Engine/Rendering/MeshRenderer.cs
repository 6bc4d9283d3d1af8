namespace Vantora.Engine.Rendering;

/// <summary>Draws a <see cref="Engine.Rendering.Mesh"/> with the object's transform and a material.</summary>
public sealed class MeshRenderer : Renderer
{
    private Mesh? mesh;

    public Mesh? Mesh
    {
        get => mesh;
        set
        {
            if (mesh == value) return;
            mesh = value;
            StaticSceneryChanged();
        }
    }

    public override Bounds WorldBounds =>
        mesh is null ? new Bounds(Transform.Position, Vector3.Zero) : mesh.Bounds.Transformed(Transform.LocalToWorldMatrix);
}
