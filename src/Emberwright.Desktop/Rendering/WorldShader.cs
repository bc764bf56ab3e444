namespace Emberwright.Desktop;

/// <summary>
/// The 3-D pass's shader: a key light, a sky-to-floor ambient and one warm point light (the
/// furnace) that fades with distance, all lit per vertex; then the surface's grain, a grey
/// picture repeated over the world from whichever axis the face looks along (so no mesh needs
/// texture coordinates), 0.5 in the picture leaving the colour as it is. The workshop is boxes,
/// cylinders and spheres, where per-vertex light looks the same as per-pixel (large faces are
/// drawn from finer grids), and it keeps the fragment work small for software renderers.
/// </summary>
internal static class WorldShader
{
    public const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform vec4 colDiffuse;
        uniform vec3 lightDir;
        uniform vec3 lightColor;
        uniform vec3 skyColor;
        uniform vec3 groundColor;
        uniform vec3 warmPos;
        uniform vec3 warmColor;
        uniform float warmRange;
        uniform vec2 detail;
        out vec4 fragColor;
        out vec2 fragUv;
        void main()
        {
            vec3 n = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            vec3 world = vec3(matModel * vec4(vertexPosition, 1.0));
            float diffuse = max(dot(n, -lightDir), 0.0);
            vec3 ambient = mix(groundColor, skyColor, n.y * 0.5 + 0.5);
            vec3 toWarm = warmPos - world;
            float d = length(toWarm);
            float fade = clamp(1.0 - d / warmRange, 0.0, 1.0);
            // Wrapped a little round the sides, so the glow reaches faces turned half away.
            float facing = clamp(dot(n, toWarm / max(d, 0.001)) * 0.7 + 0.3, 0.0, 1.0);
            vec3 light = ambient + lightColor * diffuse + warmColor * (fade * fade * facing);
            fragColor = vec4(colDiffuse.rgb * light, colDiffuse.a);
            vec3 a = abs(n);
            vec2 uv = a.y > a.x && a.y > a.z ? world.xz : (a.x > a.z ? world.zy : world.xy);
            fragUv = uv * detail.y;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    public const string Fragment = """
        #version 330
        in vec4 fragColor;
        in vec2 fragUv;
        uniform sampler2D texture0;
        uniform vec2 detail;
        out vec4 finalColor;
        void main()
        {
            float grain = texture(texture0, fragUv).r;
            finalColor = vec4(fragColor.rgb * mix(1.0, 0.45 + 1.1 * grain, detail.x), fragColor.a);
        }
        """;
}
