using Emberwright.Engine;
using Raylib_cs;
using static Raylib_cs.Raylib;
using RlColor = Raylib_cs.Color;

namespace Emberwright.Desktop;

/// <summary>One frame's picture: the 3-D scene through its main camera, then the UI on top.</summary>
internal sealed class Renderer : IDisposable
{
    private static readonly RlColor Background = new(34, 24, 20, 255);

    private readonly TextureAtlas atlas;
    private readonly FontLibrary fonts;
    private readonly Shapes shapes;
    private readonly SpriteTextures sprites;
    private readonly TextRenderer texts;
    private readonly UiRenderer ui;
    private readonly SceneRenderer scene;
    private readonly OpaqueBands bands = new();

    public Renderer(FontFiles fontFiles)
    {
        atlas = new TextureAtlas();
        try { fonts = new FontLibrary(fontFiles, atlas); }
        catch { atlas.Dispose(); throw; }
        shapes = new Shapes(atlas);
        sprites = new SpriteTextures(atlas);
        texts = new TextRenderer(fonts);
        ui = new UiRenderer(shapes, texts, sprites);
        scene = new SceneRenderer(shapes);
    }

    public void Draw(Runtime runtime, int width, int height)
    {
        _ = runtime;
        ClearBackground(SceneRenderer.Background() ?? Background);
        // The 3-D pass draws only what the UI's opaque top and bottom leave in view.
        var (top, bottom) = bands.Visible(width, height);
        if (bottom - top >= 1f) scene.Draw(width, top, bottom);
        // The UI is flat and drawn in any winding; culling is for the 3-D pass only.
        Rlgl.DrawRenderBatchActive();
        GlRenderer.Flush();
        Rlgl.DisableBackfaceCulling();
        ui.Draw(width, height, bands);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    public void Dispose()
    {
        scene.Dispose();
        sprites.Dispose();
        fonts.Dispose();
        atlas.Dispose();
    }
}
