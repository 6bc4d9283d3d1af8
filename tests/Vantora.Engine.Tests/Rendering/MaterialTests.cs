/*
 * Pins down how a material derives transparency from its colour, how renderers share or copy
 * materials, and when the static scenery version grows. xUnit creates the class anew for each
 * test, so every test has its own HeadlessHost, closed by Dispose. MakeRenderer names no world,
 * yet its static renderers move the version of the host's RenderWorld, so its objects land in that
 * host.
 */
using System.Numerics;

namespace Vantora.Engine.Tests.Rendering;

public sealed class MaterialTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    [Fact]
    public void ColorPropertyIsTheMainColourAndItsAlphaMakesTheMaterialBlend()
    {
        var material = new Material(new Color(1f, 0.5f, 0f));
        Assert.False(material.Transparent);
        int version = material.Version;

        material.SetColor("_Color", material.GetColor("_Color").WithAlpha(0.4f));

        Assert.Equal(new Color(1f, 0.5f, 0f, 0.4f), material.Color);
        Assert.True(material.Transparent);
        Assert.True(material.Version > version);
        // A value set by hand wins over the one derived from alpha 0.4, until
        // UseAutomaticTransparency brings the derived one back.
        material.Transparent = false;
        Assert.False(material.Transparent);
        material.UseAutomaticTransparency();
        Assert.True(material.Transparent);
        // Reading a property that was not set gives Color.Clear and must not add it, hence the
        // HasProperty check after the read.
        Assert.Equal(Color.Clear, material.GetColor("_EmissionColor"));
        Assert.False(material.HasProperty("_EmissionColor"));
    }

    [Fact]
    public void ReadingARenderersMaterialGivesItItsOwnCopy()
    {
        var shared = new Material(Color.Green, "leaves");
        MeshRenderer first = MakeRenderer("tree 1", shared);
        MeshRenderer second = MakeRenderer("tree 2", shared);

        // Reading Material swaps this renderer's shared material for a copy, so the red lands on
        // the copy and tree 2 keeps the green original.
        first.Material.Color = Color.Red;

        Assert.NotSame(shared, first.SharedMaterial);
        Assert.Same(first.Material, first.SharedMaterial);
        Assert.Equal(Color.Green, shared.Color);
        Assert.Same(shared, second.SharedMaterial);
        Assert.Equal(Color.White, new GameObject("bare").AddComponent<MeshRenderer>().Material.Color);
    }

    [Fact]
    public void StaticSceneryVersionGrowsOnlyWhenStaticRenderersChange()
    {
        RenderWorld render = host.World.GetSystem<RenderWorld>();
        MeshRenderer moving = MakeRenderer("clay", new Material());
        int version = render.StaticSceneryVersion;
        moving.Material.Color = Color.Red;
        moving.GameObject.SetActive(false);
        Assert.Equal(version, render.StaticSceneryVersion);

        MeshRenderer tree = MakeRenderer("tree", new Material());
        tree.IsStatic = true;
        // Only growth is checked, so a change may raise the version by more than one.
        Assert.True(render.StaticSceneryVersion > version);
        version = render.StaticSceneryVersion;
        tree.GameObject.SetActive(false);
        Assert.True(render.StaticSceneryVersion > version);
        Assert.DoesNotContain(tree, render.Renderers);
        Assert.DoesNotContain(moving, render.Renderers);
    }

    private static MeshRenderer MakeRenderer(string name, Material material)
    {
        var renderer = new GameObject(name).AddComponent<MeshRenderer>();
        renderer.Mesh = Mesh.Box();
        renderer.SharedMaterial = material;
        return renderer;
    }
}
