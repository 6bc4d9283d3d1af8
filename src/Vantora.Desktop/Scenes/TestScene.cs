/*
 * Assembles the whole test range in the current world. Build sets the sky, ambient light and fog,
 * then calls one builder for each part, ending with the interface, which reads the settings made
 * before it. Solid is the common helper for single-mesh objects and also serves the ground and the
 * clays. The objects keep running through their own components, so nothing here is called per
 * frame.
 */
using Vantora.Engine;

namespace Vantora.Desktop.Scenes;

/// <summary>
/// The desktop's test range, until the game's own scenes take over: a hilly height-field ground under a sky with
/// fog, a sun, a few lit shapes in front of the shooting station, a puff of smoke, the stress layout (300 trees,
/// 30 clays in flight) and a canvas with a text label and a button.
/// </summary>
public static partial class TestScene
{
    public const int BuildIndex = 90;

    public static void Build()
    {
        RenderSettings.SkyColor = new Color(0.56f, 0.74f, 0.93f);
        RenderSettings.AmbientColor = new Color(0.42f, 0.45f, 0.52f);
        // Has to come before BuildInterface, because the fog toggle copies this value when it is
        // created.
        RenderSettings.Fog = true;
        RenderSettings.FogColor = new Color(0.70f, 0.80f, 0.92f);
        RenderSettings.FogStart = 80f;
        // Fog ends well inside the camera's far plane of 900, so distant ground fades out before
        // it could be clipped.
        RenderSettings.FogEnd = 520f;
        BuildSun();
        BuildCamera();
        BuildGround();
        BuildShapes();
        BuildSmoke();
        // The title text in BuildInterface repeats the counts 300 and 30, so change them there
        // too.
        BuildTrees(300);
        BuildClays(30);
        BuildInterface();
    }

    private static void BuildSun()
    {
        var sun = new GameObject("Sun");
        sun.Transform.Rotation = Rotation.Euler(48f, -35f, 0f);
        Light light = sun.AddComponent<Light>();
        light.Color = new Color(1f, 0.96f, 0.88f);
        light.Intensity = 0.85f;
    }

    private static void BuildCamera()
    {
        var eye = new GameObject("Main Camera");
        // Stands at eye height behind the shapes' area and looks along positive z, tilted up by 3
        // degrees towards the clays' flight.
        eye.Transform.SetPositionAndRotation(new Vector3(0f, 1.7f, -4f), Rotation.Euler(-3f, 0f, 0f));
        Camera camera = eye.AddComponent<Camera>();
        camera.IsMain = true;
        camera.FieldOfView = 50f;
        camera.NearClipPlane = 0.1f;
        camera.FarClipPlane = 900f;
    }

    /// <summary>
    /// Creates an unparented object, which FindClays relies on to find the clays among the roots.
    /// The material is shared, not owned: objects given the same one change colour together. Leave
    /// isStatic false for anything that moves.
    /// </summary>
    private static GameObject Solid(string name, Mesh mesh, Material material, Vector3 position, bool isStatic = false)
    {
        var go = new GameObject(name);
        go.Transform.Position = position;
        MeshRenderer renderer = go.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.SharedMaterial = material;
        renderer.IsStatic = isStatic;
        return go;
    }

    private static void BuildShapes()
    {
        var concrete = new Material(new Color(0.62f, 0.6f, 0.56f), "concrete");
        var paint = new Material(new Color(0.85f, 0.2f, 0.15f), "paint");
        var metal = new Material(new Color(0.35f, 0.45f, 0.55f), "metal");
        var glass = new Material(new Color(0.5f, 0.8f, 1f, 0.45f), "glass");
        // A y of half the height rests a shape on the ground, which is at 0 here: 1.2 / 2 = 0.6.
        // The roof is then at 1.2, just below the 1.3 from which DemoClayFlight launches, so move
        // the two together.
        Solid("Trap house", Mesh.Box(new Vector3(6f, 1.2f, 2.5f)), concrete, new Vector3(0f, 0.6f, 16f), isStatic: true);
        Solid("Ball", Mesh.Sphere(0.8f), paint, new Vector3(-4f, 0.8f, 10f));
        Solid("Post", Mesh.Cylinder(0.25f, 2.4f, 16), metal, new Vector3(4f, 1.2f, 10f));
        Solid("Marker", Mesh.Cone(0.6f, 1.4f, 20), paint, new Vector3(2.2f, 0.7f, 8f));
        Solid("Window", Mesh.Box(new Vector3(1.6f, 1.6f, 0.1f)), glass, new Vector3(-1.8f, 1.2f, 7f));
        // Has no DemoClayFlight, so the colour button passes it by. It shares its paint with the
        // ball and the marker.
        GameObject clay = Solid("Clay on a stand", Mesh.Disc(0.3f, 0.06f, 32, domeHeight: 0.08f), paint, new Vector3(0f, 1.3f, 6f));
        clay.Transform.Rotation = Rotation.Euler(-25f, 0f, 0f);
    }

    private static void BuildSmoke()
    {
        var go = new GameObject("Smoke");
        // Sits 0.1 above the top of the post, which is 2.4 high. The -90 degree turn points the
        // emission upwards.
        go.Transform.SetPositionAndRotation(new Vector3(4f, 2.5f, 10f), Rotation.Euler(-90f, 0f, 0f));
        ParticleSystem smoke = go.AddComponent<ParticleSystem>();
        smoke.EmissionRate = 12f;
        // At 12 particles a second living up to 3 seconds, about 36 exist at once, so the cap is
        // not reached.
        smoke.MaxParticles = 80;
        smoke.StartLifetime = new FloatRange(2f, 3f);
        smoke.StartSpeed = new FloatRange(0.4f, 0.9f);
        smoke.StartSize = new FloatRange(0.4f, 0.7f);
        smoke.StartColor = new ColorRange(new Color(0.85f, 0.85f, 0.85f, 0.6f), new Color(0.7f, 0.7f, 0.72f, 0.5f));
        // Fades to fully transparent, so particles do not vanish abruptly at the end of their
        // life.
        smoke.EndColor = Color.White.WithAlpha(0f);
        smoke.EndSize = 2.5f;
        smoke.ShapeAngle = 15f;
        smoke.SimulationSpace = ParticleSimulationSpace.World;
    }
}
