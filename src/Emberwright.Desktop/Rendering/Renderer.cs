using Emberwright.Engine;
using Raylib_cs;
using static Raylib_cs.Raylib;
using RlColor = Raylib_cs.Color;

namespace Emberwright.Desktop;

/// <summary>
/// One frame's picture: the 3-D scene through its main camera, then the UI on top. Without
/// multisampling the picture is kept between frames and only the rects where something changed
/// are drawn again (a software renderer pays for every pixel, and most of an idle game's screen
/// stands still): kept in the window's back buffer where only those rects can be shown
/// (<see cref="PartialPresent"/>), else in a texture of the window's size that is copied to the
/// window each frame. With multisampling every frame is drawn whole, straight into the window.
/// Either way a UI of more than a few pieces is kept in a layer of its own (<see cref="UiLayer"/>),
/// drawn again only where it changed and laid over the scene in one batch, so a frame where only
/// the scene moves does not draw the whole UI again.
/// </summary>
internal sealed class Renderer : IDisposable
{
    private static readonly RlColor Background = new(34, 24, 20, 255);

    private readonly TextureAtlas atlas, glyphs;
    private readonly FontLibrary fonts;
    private readonly Shapes shapes;
    private readonly SpriteTextures sprites;
    private readonly TextRenderer texts;
    private readonly UiRenderer ui;
    private readonly SceneRenderer scene;
    private readonly OpaqueBands bands = new();
    private readonly DrawList list = new();
    private readonly ScissorState scissor = new();
    private readonly UiLayer layer = new();
    /// <summary>This frame's UI comes from the layer (else it is drawn straight over the scene).</summary>
    private bool layered;
    /// <summary>
    /// A UI of a few dozen pieces (a mini-game's score, buttons and bar) is drawn straight over the
    /// scene: there a layer costs more than it saves, as most frames change the UI itself and would
    /// pay for it twice, into the layer and over the scene. The choice holds until
    /// the UI grows or shrinks well past it, and each change of it draws the whole window again,
    /// so that no picture is ever pieced together from both ways.
    /// </summary>
    private const int LayerFromPieces = 60, DirectBelowPieces = 40;
    private bool wantLayer;
    private readonly Damage? damage;
    private readonly RedrawCheck? check;
    private PartialPresent? partial;
    private RenderTexture2D kept;
    private double lastWhole = double.NegativeInfinity;
    /// <summary>
    /// Where only the changes are shown, the whole back buffer is shown this often too, so that
    /// anything the window system lost (a window that covered ours, a compositor's repaint) comes back.
    /// </summary>
    private const double WholeShowSeconds = 2.0;
    private RlColor background;
    private int width, height;
    private int frames;
    private const int SettleAfterFrames = 30;

    public Renderer(FontFiles fontFiles, RedrawMode mode, bool checkRedraw = false)
    {
        atlas = new TextureAtlas();
        glyphs = TextureAtlas.ForGlyphs();
        try { fonts = new FontLibrary(fontFiles, glyphs); }
        catch { atlas.Dispose(); glyphs.Dispose(); throw; }
        finally { FontPreload.Forget(); }
        shapes = new Shapes(atlas, list);
        sprites = new SpriteTextures(atlas);
        texts = new TextRenderer(fonts, list);
        ui = new UiRenderer(shapes, texts, sprites, list);
        scene = new SceneRenderer(shapes);
        if (mode == RedrawMode.Whole) return;
        damage = new Damage();
        if (mode == RedrawMode.Changed) partial = PartialPresent.TryCreate();
        if (checkRedraw) check = new RedrawCheck();
    }

    /// <summary>True when the frame is shown by <see cref="Present"/>, not by swapping buffers.</summary>
    public bool PresentsItself => partial != null;

    /// <summary>How the kept picture is shown: for the benchmark's and the tests' reports.</summary>
    public string Method => damage == null ? "drawn whole" : partial != null ? "changes shown in place" : "kept in a texture";

    /// <summary>The share of the window the last frame drew again (1 when it was drawn whole): for the benchmark.</summary>
    public double LastDrawnShare { get; private set; } = 1;

    /// <summary>The window's buffers were swapped behind the renderer's back: the next frame is drawn whole.</summary>
    public void Invalidate() => damage?.All();

    /// <summary>With --check-redraw: the frames compared and how many of them differed.</summary>
    public (int Frames, int Differing)? CheckResult => check == null ? null : (check.Frames, check.Differing);

    public void Draw(int width, int height)
    {
        // The pictures not shown yet go into the atlas a few a frame, after the start's own frames.
        if (frames < SettleAfterFrames) frames++;
        else sprites.Settle(2);
        this.width = width;
        this.height = height;
        background = SceneRenderer.Background() ?? Background;
        // The 3-D pass draws only what the UI's opaque top and bottom leave in view.
        var (top, bottom) = bands.Visible(width, height);
        damage?.Begin(width, height);
        scene.Prepare(width, height, top, bottom, damage);
        ui.Record(width, height, bands);
        // Before any pass into the window or the kept picture: the layer is a target of its own.
        bool want = wantLayer ? list.PieceCount >= DirectBelowPieces : list.PieceCount >= LayerFromPieces;
        if (want != wantLayer)
        {
            wantLayer = want;
            damage?.All();
            layer.Invalidate();
        }
        layered = wantLayer && layer.Update(list, width, height, scissor);
        if (layered) check?.CompareLayer(layer.Picture, width, height, () => layer.PaintWhole(list, scissor));
        if (damage == null)
        {
            DrawWhole();
            return;
        }
        for (int i = 0; i < list.PieceCount; i++)
        {
            ref var p = ref list[i];
            if (p.Count > 0) damage.Track(p.Owner, p.Sub, p.Bounds, p.Hash);
        }
        if (partial == null && (kept.Texture.Width != width || kept.Texture.Height != height)) Reopen();
        damage.End();
        var rects = damage.Rects;
        long drawn = 0;
        for (int i = 0; i < rects.Count; i++) drawn += rects[i].Intersect(new PixelRect(0, 0, width, height)).Area;
        LastDrawnShare = width * height == 0 ? 0 : (double)drawn / ((long)width * height);
        if (partial != null)
        {
            // Straight into the back buffer, which still holds the last frame.
            for (int i = 0; i < rects.Count; i++) DrawArea(rects[i]);
            scissor.Off();
            check?.CompareScreen(width, height, DrawWhole);
            return;
        }
        if (rects.Count > 0)
        {
            BeginTextureMode(kept);
            for (int i = 0; i < rects.Count; i++) DrawArea(rects[i]);
            scissor.Off();
            EndTextureMode();
        }
        check?.Compare(kept, width, height, DrawWhole);
        Show();
    }

    /// <summary>
    /// Shows what changed this frame (with <see cref="PresentsItself"/>). Now and then the whole
    /// window is shown again, in case the window system lost some of it (another window over it).
    /// </summary>
    public void Present(double now)
    {
        Rlgl.DrawRenderBatchActive();
        if (partial == null || damage == null) return;
        if (!partial.BeginFrame())
        {
            GiveUpShowingInPlace("the window system's errors cannot be caught");
            SwapScreenBuffer();
            return;
        }
        var size = partial.DrawableSize();
        if (size != (width, height) || size != swappedAt)
        {
            // The back buffer takes the window's size only at a swap: until one has happened at this
            // size, showing a rect of the new size would read past the buffer (the window system
            // refuses that). So a swap shows whatever size there is, and the next frame is drawn whole.
            SwapScreenBuffer();
            swappedAt = size;
            damage.All();
        }
        else if (now - lastWhole >= WholeShowSeconds)
        {
            lastWhole = now;
            partial.Show(new PixelRect(0, 0, width, height), height);
        }
        else
        {
            if (faultOnce)
            {
                faultOnce = false;
                partial.Show(new PixelRect(0, 0, width + 64, height + 64), height);
            }
            var rects = damage.Rects;
            for (int i = 0; i < rects.Count; i++) partial.Show(rects[i], height);
        }
        if (partial.EndFrame() is { } refused)
        {
            GiveUpShowingInPlace(refused);
            // The back buffer holds the whole picture: show it the ordinary way.
            if (XErrorTrap.Begin())
            {
                SwapScreenBuffer();
                XErrorTrap.End(displayOf);
            }
        }
    }

    /// <summary>From now on every frame is kept in a texture and shown whole by a swap.</summary>
    private void GiveUpShowingInPlace(string why)
    {
        displayOf = partial?.Display ?? 0;
        partial = null;
        damage?.All();
        Log.Write($"Showing only the changed parts of the window failed ({why}); frames are shown whole from now on.");
    }

    /// <summary>The window's size when the buffers were last swapped (none yet: the first frame swaps).</summary>
    private (int W, int H) swappedAt = (-1, -1);
    private nint displayOf;
    /// <summary>For the tests of the fallback: the first rects shown in place ask for more than the window has.</summary>
    private bool faultOnce = Environment.GetEnvironmentVariable("EMBERWRIGHT_PRESENT_FAULT") == "1";

    private void DrawWhole()
    {
        DrawArea(new PixelRect(0, 0, width, height));
        scissor.Off();
    }

    /// <summary>Everything that touches one rect, drawn again there from the cleared background up.</summary>
    private void DrawArea(PixelRect area)
    {
        scissor.Set(area);
        ClearBackground(background);
        // No flush between the scene and the UI: a software renderer wakes all its threads for
        // each flush, and on a frame that draws a few small rects the waking costs more than the
        // drawing. The frame's one flush is its showing.
        if (scene.Band.Overlaps(area))
        {
            scene.Draw(area, scissor);
            Rlgl.DrawRenderBatchActive();
        }
        // The UI is flat and drawn in any winding; culling is for the 3-D pass only.
        Rlgl.DisableBackfaceCulling();
        if (layered) layer.Compose(area, scissor);
        else list.Replay(area, scissor);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    private void Reopen()
    {
        if (kept.Id != 0) UnloadRenderTexture(kept);
        kept = LoadRenderTexture(width, height);
        damage!.All();
    }

    /// <summary>The kept picture, copied to the window as it is.</summary>
    private void Show()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.BindFramebuffer(ReadFramebuffer, kept.Id);
        Rlgl.BindFramebuffer(DrawFramebuffer, 0);
        if (!GlRenderer.Blit(width, height))
        {
            // No blit in this driver: draw it as a texture, unblended, reading its rows bottom up.
            Rlgl.BindFramebuffer(ReadFramebuffer, 0);
            Rlgl.DisableColorBlend();
            DrawTextureRec(kept.Texture, new Rectangle(0, 0, width, -height), System.Numerics.Vector2.Zero, RlColor.White);
            Rlgl.DrawRenderBatchActive();
            Rlgl.EnableColorBlend();
            return;
        }
        Rlgl.BindFramebuffer(ReadFramebuffer, 0);
    }

    private const uint ReadFramebuffer = 0x8CA8, DrawFramebuffer = 0x8CA9;

    public void Dispose()
    {
        check?.Dispose();
        layer.Dispose();
        if (kept.Id != 0) UnloadRenderTexture(kept);
        scene.Dispose();
        sprites.Dispose();
        fonts.Dispose();
        atlas.Dispose();
        glyphs.Dispose();
    }
}
