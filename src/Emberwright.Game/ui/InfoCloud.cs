using System.Numerics;
using Emberwright.Engine;

namespace Emberwright.Game;

/// <summary>
/// The income cloud: "+" and the gold a finished item earned pops up by the finger, floats up a
/// little and fades within half a second of real time, while a burst of sparks flies off the
/// anvil. A new cloud within that time moves it and starts its half second again.
/// </summary>
public sealed class InfoCloud : SingleInstance<InfoCloud>
{
    /// <summary>The random scatter of the cloud, in canvas units each way.</summary>
    public const int DIST = 10;
    public const float SHOW_TIME = 0.5f;
    /// <summary>How far the cloud floats up while it shows, in canvas units.</summary>
    public const float RISE = 34f;
    /// <summary>The share of its time the cloud stays fully opaque before it fades.</summary>
    private const float SOLID_SHARE = 0.45f;

    /// <summary>The cloud text: "InfoText" under "ParentObject" under the scene's "Canvas".</summary>
    public Text? infoText;
    /// <summary>The sparks of the scene object "SparksClick".</summary>
    public ParticleSystem? sparks;

    private Vector2 placedAt;
    private float shownFor = float.PositiveInfinity;
    private Color solidColor = Color.White;

    protected override void OnAwake()
    {
        infoText ??= GameObject.FindActive("Canvas")?.Find("ParentObject/InfoText")?.GetComponent<Text>();
        sparks ??= GameObject.FindActive("SparksClick")?.GetComponent<ParticleSystem>();
        if (infoText == null) return;
        solidColor = infoText.Color;
        infoText.GameObject.SetActive(false);
    }

    /// <summary>Shows "+" and <paramref name="value"/> at <paramref name="pos"/> (canvas units from the centre), scattered a little.</summary>
    public static void ShowIncomeCloud(string value, Vector2 pos) => Instance?.Show(value, pos);

    /// <summary>The sparks fly, at a random angle, unless a burst is still flying.</summary>
    public static void ShowSparkles() => Instance?.Sparkle();

    /// <summary>Where a point of the world shows on the canvas, from its centre, kept inside the forge area.</summary>
    public static Vector2 WorldToCanvasPosition(RectTransform canvas, Camera camera, Vector3 world)
    {
        var viewport = camera.WorldToViewportPoint(world);
        var size = canvas.Size;
        float x = viewport.X * size.X - size.X * canvas.Pivot.X;
        float y = viewport.Y * size.Y - size.Y * canvas.Pivot.Y;
        return new Vector2(Math.Clamp(x, -180f, 180f), Math.Clamp(y, -55f, 200f));
    }

    /// <summary>
    /// Where the cloud of a finished tap shows: 50 units above the finger, through the main
    /// camera as the workshop sees it; with no finger on the screen, the canvas centre.
    /// </summary>
    public static Vector2 TapPosition()
    {
        var camera = Camera.Main;
        var canvas = Instance?.infoText?.GameObject.Parent?.Rect;
        if (Input.TouchCount == 0 || camera == null || canvas == null) return Vector2.Zero;
        var screen = Input.GetTouch(0).Position;
        var world = camera.ScreenToWorldPoint(new Vector3(screen, camera.NearClipPlane));
        return WorldToCanvasPosition(canvas, camera, world) + new Vector2(0, 50);
    }

    /// <summary>The cloud is on show.</summary>
    public bool Showing => infoText is { GameObject.ActiveSelf: true };

    private void Show(string value, Vector2 pos)
    {
        if (infoText == null) return;
        placedAt = new Vector2(pos.X + Rng.Range(-DIST, DIST + 1), pos.Y + Rng.Range(-DIST, DIST + 1));
        infoText.Content = "+" + value;
        shownFor = 0f;
        Place(0f);
        infoText.GameObject.SetActive(true);
    }

    private void Sparkle()
    {
        if (sparks == null || sparks.IsPlaying) return;
        sparks.Transform.LocalEulerAngles = new Vector3(Rng.Range(-90f, -45f), Rng.Range(180f, 360f), 0);
        Stillness.Burst(sparks, 8);
    }

    // Real time, so a speed-up does not rush the cloud away.
    protected override void Update()
    {
        if (shownFor >= SHOW_TIME || infoText == null) return;
        shownFor += Time.RealDelta;
        if (shownFor >= SHOW_TIME)
        {
            infoText.GameObject.SetActive(false);
            return;
        }
        Place(shownFor / SHOW_TIME);
    }

    private void Place(float t)
    {
        var text = infoText!;
        // Eased out: it jumps up from the finger and slows as it fades.
        float rise = 1f - (1f - t) * (1f - t);
        text.GameObject.Rect!.AnchoredPosition = placedAt + new Vector2(0, Stillness.On ? 0f : RISE * rise);
        float alpha = t <= SOLID_SHARE ? 1f : 1f - (t - SOLID_SHARE) / (1f - SOLID_SHARE);
        text.Color = solidColor.WithAlpha(solidColor.A * alpha);
    }
}
