using BenchmarkDotNet.Attributes;
using Emberwright.Desktop;
using Raylib_cs;

namespace Emberwright.Bench;

/// <summary>
/// The UI layer's own bookkeeping each frame, without the drawing: a draw list shaped like the
/// workshop's UI (140 pieces of glyphs and panels, one of them a text whose value changes every
/// frame) recorded and tracked against the layer's picture. Steady state allocates nothing.
/// </summary>
[MemoryDiagnoser]
public class UiLayerBench
{
    private readonly DrawList list = new();
    private readonly UiLayer layer = new();
    private readonly object[] owners = new object[140];
    private Texture2D atlas, glyphs;
    private int frame;

    [GlobalSetup]
    public void Setup()
    {
        atlas = new Texture2D { Id = 1, Width = 1024, Height = 1024 };
        glyphs = new Texture2D { Id = 2, Width = 1024, Height = 1024 };
        for (int i = 0; i < owners.Length; i++) owners[i] = new object();
        for (int i = 0; i < 10; i++) Frame();
    }

    private void Record()
    {
        list.Clear();
        for (int i = 0; i < owners.Length; i++)
        {
            list.Owner(owners[i]);
            float x = i % 10 * 45, y = i / 10 * 57;
            // Every other piece is a text of six glyphs; the first text's value changes each frame.
            var tex = i % 2 == 0 ? atlas : glyphs;
            int quads = i % 2 == 0 ? 1 : 6;
            for (int q = 0; q < quads; q++)
            {
                float shift = i == 1 && q == 0 ? frame % 7 : 0;
                list.Quad(tex, new Rectangle(q * 8 + shift, 0, 8, 12), new Rectangle(x + q * 7, y, 7, 12), System.Numerics.Vector2.Zero, 0, Color.White);
            }
        }
        list.Close();
    }

    private int Frame()
    {
        frame++;
        Record();
        return layer.Track(list, 450, 800).Count;
    }

    [Benchmark]
    public int RecordAndTrack() => Frame();
}
