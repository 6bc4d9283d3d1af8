namespace Vantora.Desktop;

/// <summary>
/// GLSL of the scene's one surface shader: the material colour times texture and vertex colour, lit by one
/// directional light over an ambient term, then faded into linear distance fog. Unlit surfaces skip light and fog.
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
        out vec3 fragPosition;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        out vec3 fragNormal;
        void main()
        {
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    public const string Fragment = """
        #version 330
        in vec3 fragPosition;
        in vec2 fragTexCoord;
        in vec4 fragColor;
        in vec3 fragNormal;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 lightDirection;
        uniform vec3 lightColor;
        uniform vec3 ambientColor;
        uniform vec3 viewPosition;
        uniform vec3 fogColor;
        uniform vec2 fogRange;
        uniform float fogEnabled;
        uniform float unlit;
        out vec4 finalColor;
        void main()
        {
            vec4 surface = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
            vec3 rgb = surface.rgb;
            if (unlit < 0.5)
            {
                float diffuse = max(dot(normalize(fragNormal), -lightDirection), 0.0);
                rgb *= ambientColor + lightColor * diffuse;
                float distance = length(fragPosition - viewPosition);
                float fog = fogEnabled * clamp((distance - fogRange.x) / max(fogRange.y - fogRange.x, 0.001), 0.0, 1.0);
                rgb = mix(rgb, fogColor, fog);
            }
            finalColor = vec4(rgb, surface.a);
        }
        """;
}
