namespace Emberwright.Desktop;

/// <summary>
/// The 3-D pass's shaders: a key light, a sky-to-floor ambient and one warm point light (the
/// furnace) that fades with distance, all lit per vertex; then, for parts of wood, stone or iron, the surface's grain, a grey
/// picture repeated over the world from whichever axis the face looks along (so no mesh needs
/// texture coordinates), 0.5 in the picture leaving the colour as it is. The workshop is boxes,
/// cylinders and spheres, where per-vertex light looks the same as per-pixel (large faces are
/// drawn from finer grids), and it keeps the fragment work small for software renderers.
/// </summary>
internal static class WorldShader
{
    /// <summary>The plain parts' program; the grained one is the same with GRAIN defined.</summary>
    public const string Vertex = "#version 330\n" + VertexBody;
    public const string Fragment = "#version 330\n" + FragmentBody;
    public const string GrainVertex = "#version 330\n#define GRAIN\n" + VertexBody;
    public const string GrainFragment = "#version 330\n#define GRAIN\n" + FragmentBody;

    private const string VertexBody = """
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
        #ifdef GRAIN
        out vec2 fragUv;
        #endif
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
            #ifdef GRAIN
            vec3 a = abs(n);
            vec2 uv = a.y > a.x && a.y > a.z ? world.xz : (a.x > a.z ? world.zy : world.xy);
            fragUv = uv * detail.y;
            #endif
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string FragmentBody = """
        in vec4 fragColor;
        out vec4 finalColor;
        #ifdef GRAIN
        in vec2 fragUv;
        uniform sampler2D texture0;
        void main()
        {
            float grain = texture(texture0, fragUv).r;
            finalColor = vec4(fragColor.rgb * (0.45 + 1.1 * grain), fragColor.a);
        }
        #else
        void main()
        {
            finalColor = fragColor;
        }
        #endif
        """;
}
