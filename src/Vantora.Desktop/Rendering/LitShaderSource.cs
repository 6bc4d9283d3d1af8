namespace Vantora.Desktop.Rendering;

/// <summary>
/// GLSL of the scene's surface shader: the material colour times texture and vertex colour, lit by one directional
/// light over an ambient term, then faded into linear distance fog. Unlit surfaces skip light and fog. Light and
/// fog are worked out per vertex: the scenery's faces are flat, so a directional light is the same all over one,
/// and fog changes too slowly across a triangle for the eye to tell - while each pixel then costs a few
/// multiplications instead of a square root and a normalisation. Untextured surfaces (most of the scenery) use a
/// variant that reads no texture at all.
/// </summary>
internal static class LitShaderSource
{
    public const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform vec3 lightDirection;
        uniform vec3 lightColor;
        uniform vec3 ambientColor;
        uniform vec3 viewPosition;
        uniform vec2 fogRange;
        uniform float fogEnabled;
        uniform float unlit;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        out vec3 fragLight;
        out float fragFog;
        void main()
        {
            vec3 position = vec3(matModel * vec4(vertexPosition, 1.0));
            vec3 normal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            float diffuse = max(dot(normal, -lightDirection), 0.0);
            float distance = length(position - viewPosition);
            float fog = fogEnabled * clamp((distance - fogRange.x) / max(fogRange.y - fogRange.x, 0.001), 0.0, 1.0);
            fragLight = unlit > 0.5 ? vec3(1.0) : ambientColor + lightColor * diffuse;
            fragFog = unlit > 0.5 ? 0.0 : fog;
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    public const string Textured = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        in vec3 fragLight;
        in float fragFog;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 fogColor;
        out vec4 finalColor;
        void main()
        {
            vec4 surface = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
            finalColor = vec4(mix(surface.rgb * fragLight, fogColor, fragFog), surface.a);
        }
        """;

    public const string Plain = """
        #version 330
        in vec4 fragColor;
        in vec3 fragLight;
        in float fragFog;
        uniform vec4 colDiffuse;
        uniform vec3 fogColor;
        out vec4 finalColor;
        void main()
        {
            vec4 surface = colDiffuse * fragColor;
            finalColor = vec4(mix(surface.rgb * fragLight, fogColor, fragFog), surface.a);
        }
        """;
}
