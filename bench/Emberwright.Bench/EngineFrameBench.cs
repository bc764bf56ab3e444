/*
 * Builds the scene once in Setup and then measures Step, which moves the manual clock on by 1/60 s
 * before running the frame. Ten steps run in Setup, ahead of the measuring.
 */
using System.Collections;
using BenchmarkDotNet.Attributes;
using Emberwright.Engine;

namespace Emberwright.Bench;

/// <summary>A steady frame of a busy scene: 1 000 objects, 200 waiting routines, 100 running tweens.</summary>
[MemoryDiagnoser]
public class EngineFrameBench
{
    private sealed class Spinner : Component
    {
        /// <summary>
        /// At 1/60 s a frame this wait takes 60 million frames to end.
        /// </summary>
        private static readonly WaitSeconds Long = new(1e6f);
        public float Angle;
        protected internal override void Update() => Angle += Time.Delta;
        public IEnumerator Sleep() { while (true) yield return Long; }
    }

    private ManualClock clock = null!;
    private Runtime runtime = null!;

    [GlobalSetup]
    public void Setup()
    {
        clock = new ManualClock();
        runtime = new Runtime(new RuntimeServices { Clock = clock });
        var root = new GameObject("Root");
        var spinners = new List<Spinner>();
        for (int i = 0; i < 1000; i++)
        {
            // Every tenth object goes under the root and the next nine under that one: Obj10 is a
            // root child, Obj11 to Obj19 are its children.
            var go = new GameObject("Obj" + i, i % 10 == 0 ? root : root.GetChild(root.ChildCount - 1));
            spinners.Add(go.AddComponent<Spinner>());
        }
        for (int i = 0; i < 200; i++) spinners[i].StartRoutine(spinners[i].Sleep());
        BenchTweens.Start(spinners, 100);
        for (int i = 0; i < 10; i++) Step();
    }

    private void Step()
    {
        clock.Advance(1.0 / 60);
        runtime.Frame();
    }

    [Benchmark]
    public void Frame() => Step();
}
