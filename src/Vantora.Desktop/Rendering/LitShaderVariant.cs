/*
 * Compiles the shared vertex stage with the given fragment stage and draws meshes through it.
 * SetScene writes the uniforms that hold for a whole camera, so it has to run before the Draw
 * calls that depend on them. Draw sets what differs per surface: the unlit switch, colour, texture
 * and transform. Uniform values persist in the shader between draws, which lets currentUnlit save
 * repeated writes.
 */
using Raylib_cs;
using Vantora.Engine;
using RlMaterial = Raylib_cs.Material;

namespace Vantora.Desktop.Rendering;

/// <summary>One compiled variant of the surface shader, its uniform locations and its raylib material.</summary>
internal sealed unsafe class LitShaderVariant : IDisposable
{
    private readonly Shader shader;
    private readonly int lightDirection, lightColor, ambientColor, viewPosition, fogColor, fogRange, fogEnabled, unlit;
    /// <summary>
    /// The unlit value last sent to the shader; -1 equals neither 0 nor 1, so the first Draw sends
    /// its value.
    /// </summary>
    private float currentUnlit = -1f;
    private RlMaterial material;

    public LitShaderVariant(string fragment)
    {
        shader = Raylib.LoadShaderFromMemory(LitShaderSource.Vertex, fragment);
        if (!Raylib.IsShaderValid(shader)) throw new InvalidOperationException("the scene shader did not compile");
        lightDirection = Raylib.GetShaderLocation(shader, "lightDirection");
        lightColor = Raylib.GetShaderLocation(shader, "lightColor");
        ambientColor = Raylib.GetShaderLocation(shader, "ambientColor");
        viewPosition = Raylib.GetShaderLocation(shader, "viewPosition");
        fogColor = Raylib.GetShaderLocation(shader, "fogColor");
        fogRange = Raylib.GetShaderLocation(shader, "fogRange");
        fogEnabled = Raylib.GetShaderLocation(shader, "fogEnabled");
        unlit = Raylib.GetShaderLocation(shader, "unlit");
        material = Raylib.LoadMaterialDefault();
        material.Shader = shader;
    }

    public void SetScene(Vector3 cameraPosition, Light? sun, RenderEnvironment environment)
    {
        // Without a sun the direction is still a valid unit vector, and the black light colour
        // below leaves only the ambient term.
        Vector3 direction = sun is null ? -Vector3.UnitY : Vector3.Normalize(sun.Direction);
        Vector3 sunColor = sun is null ? Vector3.Zero : RaylibConvert.Rgb(sun.Color) * sun.Intensity;
        Raylib.SetShaderValue(shader, viewPosition, cameraPosition, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, lightDirection, direction, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, lightColor, sunColor, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, ambientColor, RaylibConvert.Rgb(environment.AmbientColor), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, fogColor, RaylibConvert.Rgb(environment.FogColor), ShaderUniformDataType.Vec3);
        // The vertex stage fades between these distances: with 50 and 150, a lit vertex 100 away
        // is half fogged.
        Raylib.SetShaderValue(shader, fogRange, new Vector2(environment.FogStart, environment.FogEnd), ShaderUniformDataType.Vec2);
        Raylib.SetShaderValue(shader, fogEnabled, environment.Fog ? 1f : 0f, ShaderUniformDataType.Float);
    }

    /// <summary>
    /// Returns the number of draw calls made, one per part, so a mesh split in three gives 3.
    /// </summary>
    public int Draw(GpuMesh mesh, Engine.Rendering.Material look, Raylib_cs.Texture2D texture, Matrix4x4 toWorld)
    {
        float wantUnlit = look.Unlit ? 1f : 0f;
        if (wantUnlit != currentUnlit)
        {
            currentUnlit = wantUnlit;
            Raylib.SetShaderValue(shader, unlit, wantUnlit, ShaderUniformDataType.Float);
        }
        // One material serves every draw of this variant, so its colour and texture are
        // overwritten each time; DrawMesh hands them to the shader as colDiffuse and texture0.
        material.Maps[(int)MaterialMapIndex.Albedo].Color = RaylibConvert.ToRaylib(look.Color);
        material.Maps[(int)MaterialMapIndex.Albedo].Texture = texture;
        Matrix4x4 transform = RaylibConvert.ToRaylib(toWorld);
        IReadOnlyList<Raylib_cs.Mesh> parts = mesh.Parts;
        for (int i = 0; i < parts.Count; i++) Raylib.DrawMesh(parts[i], material, transform);
        return parts.Count;
    }

    public void Dispose()
    {
        Raylib.UnloadShader(shader);
        // Only the map array is freed here. UnloadMaterial would unload the shader again, and with
        // it the last texture drawn, which belongs to the caller.
        Raylib.MemFree(material.Maps);
    }
}
