namespace Vantora.Desktop.Rendering;

/// <summary>
/// GLSL of the pass that puts the scene's picture on the window: a plain stretched copy, or one that smooths the
/// stair steps of edges first. The smoothing finds where brightness changes sharply around a pixel, estimates the
/// edge's direction from the four diagonal neighbours, and blends along that direction only, so edges lose their
/// steps while flat areas and the texture of the grass stay as sharp as they were. It costs a handful of texture
/// reads per window pixel, far less than drawing every scene pixel several times over.
/// </summary>
internal static class PresentShaderSource
{
    public const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        uniform mat4 mvp;
        out vec2 fragTexCoord;
        void main()
        {
            fragTexCoord = vertexTexCoord;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    public const string Copy = """
        #version 330
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        out vec4 finalColor;
        void main()
        {
            finalColor = vec4(textureLod(texture0, fragTexCoord, 0.0).rgb, 1.0);
        }
        """;

    public const string SmoothEdges = """
        #version 330
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        uniform vec2 texelSize;
        out vec4 finalColor;

        const vec3 toLuma = vec3(0.299, 0.587, 0.114);
        const float edgeThreshold = 0.0625;
        const float reduceMul = 1.0 / 8.0;
        const float reduceMin = 1.0 / 128.0;
        const float spanMax = 8.0;

        void main()
        {
            // The edge test reads whole texels around the one under this pixel (cheap, unfiltered reads); only
            // pixels on an edge pay for the filtered reads along it.
            ivec2 size = textureSize(texture0, 0);
            ivec2 texel = clamp(ivec2(fragTexCoord * vec2(size)), ivec2(1), size - 2);
            vec3 middle = textureLod(texture0, fragTexCoord, 0.0).rgb;
            float lumaM = dot(middle, toLuma);
            float lumaNW = dot(texelFetch(texture0, texel + ivec2(-1, -1), 0).rgb, toLuma);
            float lumaNE = dot(texelFetch(texture0, texel + ivec2( 1, -1), 0).rgb, toLuma);
            float lumaSW = dot(texelFetch(texture0, texel + ivec2(-1,  1), 0).rgb, toLuma);
            float lumaSE = dot(texelFetch(texture0, texel + ivec2( 1,  1), 0).rgb, toLuma);
            float lumaMin = min(lumaM, min(min(lumaNW, lumaNE), min(lumaSW, lumaSE)));
            float lumaMax = max(lumaM, max(max(lumaNW, lumaNE), max(lumaSW, lumaSE)));
            if (lumaMax - lumaMin < max(reduceMin, lumaMax * edgeThreshold))
            {
                finalColor = vec4(middle, 1.0);
                return;
            }
            vec2 direction = vec2(-((lumaNW + lumaNE) - (lumaSW + lumaSE)), (lumaNW + lumaSW) - (lumaNE + lumaSE));
            float reduce = max((lumaNW + lumaNE + lumaSW + lumaSE) * 0.25 * reduceMul, reduceMin);
            float scale = 1.0 / (min(abs(direction.x), abs(direction.y)) + reduce);
            direction = clamp(direction * scale, vec2(-spanMax), vec2(spanMax)) * texelSize;
            // Two filtered reads a third of the way out on either side along the edge: enough to soften its steps.
            vec3 along = 0.5 * (textureLod(texture0, fragTexCoord - direction * (1.0 / 6.0), 0.0).rgb
                              + textureLod(texture0, fragTexCoord + direction * (1.0 / 6.0), 0.0).rgb);
            finalColor = vec4(along, 1.0);
        }
        """;
}
