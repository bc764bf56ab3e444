using System.Numerics;
using Emberwright.Engine;
using Raylib_cs;
using static Raylib_cs.Raylib;
using RlColor = Raylib_cs.Color;

namespace Emberwright.Desktop;

/// <summary>
/// The active scene's primitives through its main camera, lit by one directional light and
/// a sky-to-floor ambient; then its particles as soft glowing dots. The engine's world is
/// left-handed and the library's right-handed, so every position, direction and placement is
/// mirrored in Z on the way in (which turns triangles over, so front faces are culled).
/// </summary>
internal sealed unsafe class SceneRenderer : IDisposable
{
    private static readonly Matrix4x4 Mirror = Matrix4x4.CreateScale(1, 1, -1);
    // The library's cylinder stands on its base; the engine's is centred.
    private static readonly Matrix4x4 CylinderOffset = Matrix4x4.CreateTranslation(0, -0.5f, 0);
    private static readonly Matrix4x4 CapsuleBody = Matrix4x4.CreateTranslation(0, -0.5f, 0);
    private static readonly Matrix4x4 CapsuleTop = Matrix4x4.CreateTranslation(0, 0.5f, 0);
    private static readonly Matrix4x4 CapsuleBottom = Matrix4x4.CreateTranslation(0, -0.5f, 0);

    private readonly Shapes shapes;
    private readonly Mesh box, sphere, cylinder, plane;
    private readonly Shader shader;
    private Material material;
    private readonly int locLightDir, locLightColor, locSky, locGround;
    private readonly List<MeshRenderer> transparent = new(32);

    public SceneRenderer(Shapes shapes)
    {
        this.shapes = shapes;
        box = GenMeshCube(1, 1, 1);
        // Low-poly: per-vertex light over a few hundred vertices looks the same at this size,
        // and a software renderer pays for every vertex.
        sphere = GenMeshSphere(0.5f, 10, 14);
        cylinder = GenMeshCylinder(0.5f, 1, 14);
        plane = GenMeshPlane(1, 1, 1, 1);
        shader = LoadShaderFromMemory(WorldShader.Vertex, WorldShader.Fragment);
        material = LoadMaterialDefault();
        if (IsShaderValid(shader))
        {
            material.Shader = shader;
            locLightDir = GetShaderLocation(shader, "lightDir");
            locLightColor = GetShaderLocation(shader, "lightColor");
            locSky = GetShaderLocation(shader, "skyColor");
            locGround = GetShaderLocation(shader, "groundColor");
        }
        else Log.Write("Warning: the lighting shader did not compile; the workshop is drawn unlit.");
    }

    /// <summary>The background colour of the main camera, or null without one.</summary>
    public static RlColor? Background()
    {
        var cam = Camera.Main;
        if (cam == null) return null;
        var c = cam.BackgroundColor;
        return new RlColor(ToByte(c.X), ToByte(c.Y), ToByte(c.Z), (byte)255);
    }

    /// <summary>Draws the scene into the rows from <paramref name="top"/> to <paramref name="bottom"/> of the window.</summary>
    public void Draw(int width, float top, float bottom)
    {
        var cam = Camera.Main;
        if (cam == null || !cam.IsActiveAndEnabled) return;
        var t = cam.Transform;
        var pos = Flip(t.Position);
        var camera = new Camera3D
        {
            Position = pos,
            Target = pos + Flip(t.Forward),
            Up = Flip(t.Up),
            FovY = cam.Orthographic ? cam.OrthographicSize * 2f : cam.FieldOfView,
            Projection = cam.Orthographic ? CameraProjection.Orthographic : CameraProjection.Perspective,
        };
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetClipPlanes(Math.Max(0.01, cam.NearClipPlane), Math.Max(cam.NearClipPlane + 1, cam.FarClipPlane));
        SetLights();
        BeginMode3D(camera);
        int y0 = (int)MathF.Floor(top);
        BeginScissorMode(0, y0, width, (int)MathF.Ceiling(bottom) - y0);
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetCullFace(0); // front: the mirror turned every triangle over
        transparent.Clear();
        var all = MeshRenderer.All;
        for (int i = 0; i < all.Count; i++)
        {
            var r = all[i];
            if (!r.ShouldDraw) continue;
            if (r.Color.W < 0.999f) { transparent.Add(r); continue; }
            DrawPrimitive(r);
        }
        for (int i = 0; i < transparent.Count; i++) DrawPrimitive(transparent[i]);
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetCullFace(1);
        DrawParticles(camera);
        EndScissorMode();
        EndMode3D();
    }

    private void SetLights()
    {
        if (!IsShaderValid(shader)) return;
        // A warm key light from above the viewer's left shoulder, in the engine's world, mirrored.
        var dir = Vector3.Normalize(Flip(new Vector3(0.35f, -0.9f, 0.45f)));
        SetShaderValue(shader, locLightDir, dir, ShaderUniformDataType.Vec3);
        SetShaderValue(shader, locLightColor, new Vector3(0.78f, 0.7f, 0.6f), ShaderUniformDataType.Vec3);
        SetShaderValue(shader, locSky, new Vector3(0.52f, 0.48f, 0.5f), ShaderUniformDataType.Vec3);
        SetShaderValue(shader, locGround, new Vector3(0.3f, 0.24f, 0.2f), ShaderUniformDataType.Vec3);
    }

    private void DrawPrimitive(MeshRenderer r)
    {
        var world = r.WorldMatrix;
        var c = r.Color;
        material.Maps[0].Color = new RlColor(ToByte(c.X), ToByte(c.Y), ToByte(c.Z), ToByte(c.W));
        switch (r.Kind)
        {
            case PrimitiveKind.Box: Mesh(box, world); break;
            case PrimitiveKind.Sphere: Mesh(sphere, world); break;
            case PrimitiveKind.Cylinder: Mesh(cylinder, CylinderOffset * world); break;
            case PrimitiveKind.Plane: Mesh(plane, world); break;
            case PrimitiveKind.Capsule:
                Mesh(cylinder, CapsuleBody * world);
                Mesh(sphere, CapsuleTop * world);
                Mesh(sphere, CapsuleBottom * world);
                break;
        }
    }

    private void Mesh(Mesh mesh, Matrix4x4 engineWorld)
    {
        // System.Numerics is row-vector; the library wants the column-vector (transposed) form.
        DrawMesh(mesh, material, Matrix4x4.Transpose(engineWorld * Mirror));
    }

    private void DrawParticles(Camera3D camera)
    {
        var systems = ParticleSystem.All;
        bool any = false;
        for (int s = 0; s < systems.Count; s++)
        {
            var ps = systems[s];
            if (ps.ParticleCount == 0 || ps.GameObject.Rect != null) continue;
            if (!any)
            {
                any = true;
                Rlgl.DisableDepthMask();
                BeginBlendMode(BlendMode.Additive);
            }
            var list = ps.Particles;
            for (int i = 0; i < list.Length; i++)
            {
                ref readonly var p = ref list[i];
                var c = p.Color;
                DrawBillboardRec(camera, shapes.Glow.Texture, shapes.Glow.Rect, Flip(p.Position), new Vector2(p.Size, p.Size), new RlColor(ToByte(c.X), ToByte(c.Y), ToByte(c.Z), ToByte(c.W)));
            }
        }
        if (!any) return;
        EndBlendMode();
        Rlgl.EnableDepthMask();
    }

    private static Vector3 Flip(Vector3 v) => new(v.X, v.Y, -v.Z);

    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);

    public void Dispose()
    {
        UnloadMesh(box);
        UnloadMesh(sphere);
        UnloadMesh(cylinder);
        UnloadMesh(plane);
        if (IsShaderValid(shader)) UnloadShader(shader);
    }
}
