using System.Numerics;
using Emberwright.Engine;

namespace Emberwright.Game;

/// <summary>
/// The word over the anvil after a strike: "Hit!" in green or "Miss" in red. It pops up at
/// once, rises a little and fades; a strike while it shows replaces it. Hidden, it costs nothing.
/// </summary>
public sealed class StrikeVerdict : Component
{
    public const float SHOW_TIME = 0.7f, FADE_TIME = 0.3f, RISE = 26f;

    public Text? text;
    private Vector2 rest;
    private float left;

    /// <summary>True while the word shows.</summary>
    public bool Showing => left > 0f;

    /// <summary>What it says now ("" once it has gone).</summary>
    public string Shown => Showing && text != null ? text.Content : "";

    private bool placed;

    protected override void Awake() => text?.GameObject.SetActive(false);

    /// <summary>Where the word rests, read at its first showing, once the scene's layout has placed it.</summary>
    private void Rest()
    {
        if (placed) return;
        placed = true;
        rest = text!.RectTransform.AnchoredPosition;
    }

    public void Show(bool hit)
    {
        if (text == null) return;
        Rest();
        text.Content = GameText.Get(hit ? "SmithHit" : "SmithMiss");
        text.Color = hit ? Palette.Leaf.Shade(0.25f) : Palette.Ruby.Shade(0.15f);
        left = SHOW_TIME;
        text.GameObject.SetActive(true);
        Place();
    }

    protected override void Update()
    {
        if (left <= 0f || text == null) return;
        // Real time: the word still goes when the round ends and game time stops.
        left -= Time.RealDelta;
        if (left <= 0f)
        {
            left = 0f;
            text.GameObject.SetActive(false);
            return;
        }
        Place();
    }

    private void Place()
    {
        float age = SHOW_TIME - left;
        var rect = text!.RectTransform;
        // With reduce motion on the word neither rises nor pops: it shows and fades where it is.
        bool still = Stillness.On;
        rect.AnchoredPosition = rest + new Vector2(0, still ? 0f : RISE * MathF.Min(1f, age / SHOW_TIME));
        // A quick pop in the first tenth of a second, then full size until it fades.
        rect.Scale = new Vector2(age < 0.1f && !still ? 0.7f + 3f * age : 1f);
        text.Alpha = MathF.Min(1f, left / FADE_TIME);
    }
}
