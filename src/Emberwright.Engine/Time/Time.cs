namespace Emberwright.Engine;

/// <summary>The two clocks of a frame: game time follows <see cref="Scale"/>, real time does not.</summary>
public sealed class FrameClock
{
    /// <summary>A single frame is never counted as more than this much game time.</summary>
    public const float MaxGameStep = 1f / 3f;
    public const float FixedStep = 0.02f;

    public float Scale { get; set; } = 1f;
    public float Delta { get; private set; }
    public float RealDelta { get; private set; }
    public double GameTime { get; private set; }
    public double RealTime { get; private set; }
    public double SceneLoadedAt { get; internal set; }
    public int FrameCount { get; private set; }

    internal void Advance(double realStep)
    {
        if (realStep < 0 || !double.IsFinite(realStep)) realStep = 0;
        RealDelta = (float)realStep;
        Delta = Math.Min(RealDelta, MaxGameStep) * Math.Max(0f, Scale);
        RealTime += realStep;
        GameTime += Delta;
        FrameCount++;
    }

    internal void Reset()
    {
        Scale = 1f; Delta = 0; RealDelta = 0; GameTime = 0; RealTime = 0; SceneLoadedAt = 0; FrameCount = 0;
    }
}

/// <summary>Frame time of the running application, as components read it.</summary>
public static class Time
{
    private static FrameClock C => Runtime.Current.Clock;

    public static float Scale { get => C.Scale; set => C.Scale = value; }
    /// <summary>Game seconds of this frame (scaled).</summary>
    public static float Delta => C.Delta;
    /// <summary>Real seconds of this frame.</summary>
    public static float RealDelta => C.RealDelta;
    /// <summary>Game seconds since the application started.</summary>
    public static double Now => C.GameTime;
    /// <summary>Real seconds since the application started.</summary>
    public static double RealNow => C.RealTime;
    /// <summary>Game seconds since the active scene was loaded.</summary>
    public static double SinceSceneLoad => C.GameTime - C.SceneLoadedAt;
    public static int FrameCount => C.FrameCount;
}
