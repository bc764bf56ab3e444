using System.Collections;
using Emberwright.Engine;

namespace Emberwright.Game;

/// <summary>A picture that drifts to a new colour of its palette every 10 s, blending over 2 s.</summary>
public sealed class ColorTransition : Component
{
    public const float CHANGE_SECONDS = 10f;

    public float transitionDuration = 2f;
    public Image? sr;
    public Color startColor = Color.White, endColor = Color.White;
    /// <summary>
    /// Blend progress from 0 to 1; 1.01 means at rest, so Update leaves the picture alone until
    /// Changes sets 0 again.
    /// </summary>
    public float t;

    public static readonly Color[] colors =
    {
        Color.White, new(1f, 235f / 255, 4f / 255), new(1f, 0f, 0f), new(149f / 255, 187f / 255, 1f), new(155f / 255, 155f / 255, 0f),
        new(0f, 1f, 1f), new(0.5f, 0.5f, 0.5f), new(244f / 255, 164f / 255, 96f / 255), new(73f / 255, 49f / 255, 28f / 255),
        new(182f / 255, 172f / 255, 164f / 255),
    };

    private static readonly WaitRealSeconds changeWait = new(CHANGE_SECONDS);

    protected override void Start()
    {
        sr ??= GetComponent<Image>();
        startColor = endColor = Color.White;
        t = 0f;
        StartRoutine(Changes());
    }

    private IEnumerator Changes()
    {
        while (true)
        {
            var next = colors[Rng.Range(0, colors.Length)];
            yield return changeWait;
            // The old target becomes the start, so the colour does not jump if the previous blend
            // has finished. A draw may repeat the current colour, which shows no change.
            startColor = endColor;
            endColor = next;
            t = 0f;
        }
    }

    protected override void Update()
    {
        if (sr == null) return;
        if (Stillness.On)
        {
            // Held white while the player asked for less movement; the drift picks up again when it is off.
            if (!sr.Color.Equals(Color.White)) sr.Color = Color.White;
            startColor = endColor = Color.White;
            t = 1.01f;
            return;
        }
        if (t > 1f) return;
        sr.Color = Lerp(startColor, endColor, t);
        // Clamped, so the last blend of a change lands on its colour exactly; then it rests.
        if (t < 1f) t = Math.Min(1f, t + Time.Delta / transitionDuration);
        else t = 1.01f;
    }

    private static Color Lerp(Color a, Color b, float k)
        => new(a.R + (b.R - a.R) * k, a.G + (b.G - a.G) * k, a.B + (b.B - a.B) * k, a.A + (b.A - a.A) * k);
}
