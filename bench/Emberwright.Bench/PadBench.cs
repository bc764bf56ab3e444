using System.Numerics;
using BenchmarkDotNet.Attributes;
using Emberwright.Engine;

namespace Emberwright.Bench;

/// <summary>
/// A workshop frame with a gamepad: the stick fed every frame as the desktop feeds it, and the
/// game's pad mapping read. Resting (in the dead zone), with X held at the hold-to-forge rate, or
/// with no pad and with Space held, for comparison; and the pad's part of a frame alone (the stick
/// fed, the mapping read). The pad adds nothing to what a frame allocates.
/// </summary>
[MemoryDiagnoser]
public class PadBench
{
    private HeadlessHost host = null!;
    private Vector2 stick;

    [Params("none", "resting", "x held", "space held")]
    public string Pad { get; set; } = "none";

    [GlobalSetup]
    public void Setup()
    {
        (host, var game) = BenchWorkshop.Start(_ => true);
        game.CountGoldPerSec();
        if (Pad == "x held")
        {
            Emberwright.Game.SettingsMenu.holdToForge = true;
            host.PadDown(PadButton.X);
        }
        if (Pad == "space held")
        {
            Emberwright.Game.SettingsMenu.holdToForge = true;
            host.Runtime.Input.KeyDown("Space");
        }
        stick = Pad == "resting" ? new Vector2(0.12f, -0.08f) : Vector2.Zero;
        host.Step(1);
    }

    [Benchmark]
    public void WorkshopFrame()
    {
        if (Pad != "none") host.Runtime.Input.SetPadStick(stick);
        host.Frame();
    }

    [Benchmark]
    public void PadPartAlone()
    {
        host.Runtime.Input.SetPadStick(stick);
        host.Runtime.AfterInput!();
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();
}
