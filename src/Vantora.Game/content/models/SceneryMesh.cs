namespace Vantora.Game.Content.Models;

/// <summary>A piece of static scenery: one merged mesh on its own child, in one plain material, casting no shadow.</summary>
public static class SceneryMesh
{
    /// <summary>Adds <paramref name="mesh"/> on a child of <paramref name="parent"/>; unlit for a sky, drawn first as background.</summary>
    public static MeshRenderer Add(Transform parent, string name, Mesh mesh, bool unlit = false, bool background = false)
    {
        ArgumentNullException.ThrowIfNull(parent);
        GameObject go = parent.CreateChild(name);
        MeshRenderer renderer = go.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.SharedMaterial = new Material(Color.White, name) { Unlit = unlit, Background = background };
        renderer.IsStatic = true;
        renderer.CastShadows = false;
        return renderer;
    }
}
