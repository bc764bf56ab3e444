using System.Numerics;
using Emberwright.Engine;
using Raylib_cs;
using static Emberwright.Desktop.Fnv;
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

    private readonly Shapes shapes;
    private readonly Mesh box, fineBox, sphere, cylinder, capsule, plane;
    // Plain parts and grained ones (wood, stone, iron) are drawn by two programs, so a plain
    // pixel never pays for a texture read; solid parts are drawn grouped by surface.
    private readonly LitProgram plain, grained;
    private readonly SurfaceTextures surfaces = new();
    private static readonly Surface[] Grains = [Surface.Wood, Surface.Stone, Surface.Iron];
    private readonly List<int> transparent = new(32);
    private readonly List<Item> items = new(256);
    private readonly List<(ParticleSystem System, PixelRect Bounds)> clouds = new(16);
    private Camera3D camera;
    private double near, far;
    private PixelRect band;
    private bool ready;
    // The view last drawn, and what it was drawn for.
    private Camera3D held;
    private Vector3 heldForward;
    private Projector heldProjector;
    private bool heldValid;
    private (int, int, PixelRect, double, double) heldFor;

    /// <summary>One part of the scene as it is drawn this frame.</summary>
    private struct Item
    {
        public PrimitiveKind Kind;
        public Matrix4x4 World;
        public Vector4 Tint;
        public RlColor Color;
        public bool Transparent;
        public Surface Surface;
        /// <summary>A large box drawn from the finer grid, so the furnace's light can fall on the middle of its faces.</summary>
        public bool Fine;
        public PixelRect Bounds;
        public MeshRenderer Owner;
    }

    public SceneRenderer(Shapes shapes)
    {
        this.shapes = shapes;
        box = GenMeshCube(1, 1, 1);
        fineBox = RoundMeshes.FineBox(5);
        // Low-poly: per-vertex light over a few hundred vertices looks the same at this size,
        // and a software renderer pays for every vertex.
        sphere = RoundMeshes.Sphere(10, 14);
        cylinder = RoundMeshes.Cylinder(14);
        capsule = RoundMeshes.Capsule(10, 14);
        plane = RoundMeshes.FinePlane(8);
        plain = new LitProgram(WorldShader.Vertex, WorldShader.Fragment);
        grained = new LitProgram(WorldShader.GrainVertex, WorldShader.GrainFragment);
        if (!plain.Valid) Log.Write("Warning: the lighting shader did not compile; the workshop is drawn unlit.");
    }

    /// <summary>The background colour of the main camera, or null without one.</summary>
    public static RlColor? Background()
    {
        var cam = Camera.Main;
        if (cam == null) return null;
        var c = cam.BackgroundColor;
        return new RlColor(ToByte(c.X), ToByte(c.Y), ToByte(c.Z), (byte)255);
    }

    /// <summary>
    /// Readies this frame's scene for the rows from <paramref name="top"/> to <paramref name="bottom"/>
    /// of a window this size: the camera, and where on screen each part and particle cloud lands,
    /// tracked in <paramref name="damage"/> when one is given. False when there is nothing to draw.
    /// </summary>
    public bool Prepare(int width, int height, float top, float bottom, Damage? damage)
    {
        items.Clear();
        clouds.Clear();
        var cam = Camera.Main;
        if (cam == null || !cam.IsActiveAndEnabled || bottom - top < 1f) { ready = false; return false; }
        var t = cam.Transform;
        var pos = Flip(t.Position);
        var forward = Flip(t.Forward);
        camera = new Camera3D
        {
            Position = pos,
            Target = pos + forward,
            Up = Flip(t.Up),
            FovY = cam.Orthographic ? cam.OrthographicSize * 2f : cam.FieldOfView,
            Projection = cam.Orthographic ? CameraProjection.Orthographic : CameraProjection.Perspective,
        };
        near = Math.Max(0.01, cam.NearClipPlane);
        far = Math.Max(cam.NearClipPlane + 1, cam.FarClipPlane);
        int y0 = (int)MathF.Floor(top);
        band = new PixelRect(0, y0, width, (int)MathF.Ceiling(bottom) - y0);
        ready = true;
        var all = MeshRenderer.All;
        for (int i = 0; i < all.Count; i++)
        {
            var r = all[i];
            if (!r.ShouldDraw) continue;
            var c = r.Color;
            var w = r.WorldMatrix;
            float reach = MathF.Max(new Vector3(w.M11, w.M12, w.M13).LengthSquared(),
                MathF.Max(new Vector3(w.M21, w.M22, w.M23).LengthSquared(), new Vector3(w.M31, w.M32, w.M33).LengthSquared()));
            items.Add(new Item
            {
                Surface = r.Surface,
                Fine = r.Kind == PrimitiveKind.Box && reach > 2.25f,
                Kind = r.Kind,
                World = w,
                Tint = c,
                Color = new RlColor(ToByte(c.X), ToByte(c.Y), ToByte(c.Z), ToByte(c.W)),
                Transparent = c.W < 0.999f,
                Owner = r,
            });
        }
        var project = new Projector(camera, width, height, (float)near, (float)far, band);
        if (damage != null)
        {
            project = HoldSubPixelMoves(project, forward, width, height);
            // The camera, the band and the background decide every pixel of the scene.
            ulong h = Fnv.Start;
            h = Mix(h, camera.Position); h = Mix(h, camera.Target); h = Mix(h, camera.Up);
            h = Mix(h, new Vector3(camera.FovY, (float)near, (float)far));
            h = Mix(h, new Vector3((int)camera.Projection, band.Y, band.H));
            var bg = cam.BackgroundColor;
            h = Mix(h, new Vector3(bg.X, bg.Y, bg.Z));
            // A light that moves or changes lights every part again.
            if (Warm() is { } warm)
            {
                h = Mix(h, warm.Transform.Position);
                h = Mix(h, new Vector4(warm.Color * warm.Intensity, warm.Range));
            }
            damage.Track(this, 0, band, h);
        }
        for (int i = 0; i < items.Count; i++)
        {
            var item = items[i];
            item.Bounds = project.Box(item.World, MeshRenderer.HalfExtents(item.Kind));
            items[i] = item;
            if (damage == null) continue;
            var world = item.World;
            ulong h = Fnv.Start;
            h = Mix(h, new Vector4(world.M11, world.M12, world.M13, world.M21));
            h = Mix(h, new Vector4(world.M22, world.M23, world.M31, world.M32));
            h = Mix(h, new Vector4(world.M33, world.M41, world.M42, world.M43));
            h = Mix(h, item.Tint);
            h = Mix(h, new Vector3((int)item.Kind, (int)item.Surface, 0));
            damage.Track(item.Owner, 0, item.Bounds, h);
        }
        var systems = ParticleSystem.All;
        for (int s = 0; s < systems.Count; s++)
        {
            var ps = systems[s];
            if (ps.ParticleCount == 0 || ps.GameObject.Rect != null) continue;
            var list = ps.Particles;
            var bounds = default(PixelRect);
            ulong h = Fnv.Start;
            for (int i = 0; i < list.Length; i++)
            {
                ref readonly var p = ref list[i];
                bounds = bounds.Union(project.Dot(p.Position, p.Size));
                if (damage == null) continue;
                h = Mix(h, new Vector4(p.Position, p.Size));
                h = Mix(h, p.Color);
            }
            clouds.Add((ps, bounds));
            damage?.Track(ps, 0, bounds, h);
        }
        return true;
    }

    /// <summary>
    /// A camera that has slid by less than half a pixel since the view last drawn (the tail of a
    /// smooth follow, or a slow glide at a high frame rate) is drawn where it was: nothing on screen
    /// would change but the whole scene would be drawn again. Once the slide adds up to half a pixel
    /// the new view is taken.
    /// </summary>
    private Projector HoldSubPixelMoves(Projector project, Vector3 forward, int width, int height)
    {
        var key = (width, height, band, near, far);
        bool comparable = heldValid && heldForward == forward && held.Up == camera.Up && held.FovY == camera.FovY
            && held.Projection == camera.Projection && heldFor == key;
        if (comparable && !MovedHalfAPixel(project))
        {
            camera = held;
            return heldProjector;
        }
        (held, heldForward, heldProjector, heldFor, heldValid) = (camera, forward, project, key, true);
        return project;
    }

    private bool MovedHalfAPixel(Projector project)
    {
        // The corners of each part's box: a near corner slides further than the middle.
        for (int i = 0; i < items.Count; i++)
            if (project.MovedHalfAPixel(heldProjector, items[i].World, MeshRenderer.HalfExtents(items[i].Kind))) return true;
        return false;
    }

    /// <summary>The scene's rows on screen, as last prepared.</summary>
    public PixelRect Band => ready ? band : default;

    /// <summary>
    /// Draws the prepared scene where it meets <paramref name="area"/>: only the parts and
    /// particles whose bounds touch it. The area must be cleared before.
    /// </summary>
    public void Draw(PixelRect area, ScissorState scissor)
    {
        if (!ready) return;
        var clip = area.Intersect(band);
        if (clip.IsEmpty) return;
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetClipPlanes(near, far);
        SetLights();
        BeginMode3D(camera);
        scissor.Set(clip);
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetCullFace(0); // front: the mirror turned every triangle over
        transparent.Clear();
        // Solid parts need no blending: a software renderer then writes their pixels without reading the old ones.
        Rlgl.DisableColorBlend();
        for (int i = 0; i < items.Count; i++)
        {
            var it = items[i];
            if (!it.Bounds.Overlaps(clip)) continue;
            if (it.Transparent) { transparent.Add(i); continue; }
            if (it.Surface == Surface.Plain || !grained.Valid) DrawPrimitive(it, plain);
        }
        if (grained.Valid)
            foreach (var grain in Grains)
            {
                grained.UseGrain(surfaces[grain], SurfaceTextures.Scale(grain));
                for (int i = 0; i < items.Count; i++)
                {
                    var it = items[i];
                    if (it.Surface == grain && !it.Transparent && it.Bounds.Overlaps(clip)) DrawPrimitive(it, grained);
                }
            }
        Rlgl.EnableColorBlend();
        for (int i = 0; i < transparent.Count; i++) DrawPrimitive(items[transparent[i]], plain);
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetCullFace(1);
        DrawParticles(clip);
        EndMode3D();
    }

    private void SetLights()
    {
        var warm = Warm();
        plain.SetLights(warm);
        grained.SetLights(warm);
    }

    /// <summary>The scene's warm light: the first enabled one (the shader takes one).</summary>
    private static PointLight? Warm() => PointLight.All.Count > 0 ? PointLight.All[0] : null;

    private void DrawPrimitive(in Item r, LitProgram program)
    {
        var world = r.World;
        program.Material.Maps[0].Color = r.Color;
        switch (r.Kind)
        {
            case PrimitiveKind.Box: Mesh(r.Fine ? fineBox : box, world, program); break;
            case PrimitiveKind.Sphere: Mesh(sphere, world, program); break;
            case PrimitiveKind.Cylinder: Mesh(cylinder, world, program); break;
            case PrimitiveKind.Plane: Mesh(plane, world, program); break;
            case PrimitiveKind.Capsule: Mesh(capsule, world, program); break;
        }
    }

    private static void Mesh(Mesh mesh, Matrix4x4 engineWorld, LitProgram program)
    {
        // System.Numerics is row-vector; the library wants the column-vector (transposed) form.
        DrawMesh(mesh, program.Material, Matrix4x4.Transpose(engineWorld * Mirror));
    }

    private void DrawParticles(PixelRect clip)
    {
        bool any = false;
        foreach (var (ps, bounds) in clouds)
        {
            if (!bounds.Overlaps(clip)) continue;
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

    private static byte ToByte(float v) => Emberwright.Engine.Color.ToByte(v);

    public void Dispose()
    {
        UnloadMesh(box);
        UnloadMesh(fineBox);
        surfaces.Dispose();
        UnloadMesh(sphere);
        UnloadMesh(cylinder);
        UnloadMesh(capsule);
        UnloadMesh(plane);
        plain.Dispose();
        grained.Dispose();
    }
}
