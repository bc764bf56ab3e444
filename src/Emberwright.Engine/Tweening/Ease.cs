namespace Emberwright.Engine;

/// <summary>The easing curves a tween can follow (see <see cref="Easing"/>).</summary>
public enum Ease
{
    Linear,
    InSine, OutSine, InOutSine,
    InQuad, OutQuad, InOutQuad,
    InCubic, OutCubic, InOutCubic,
    InExpo, OutExpo, InOutExpo,
    InBack, OutBack, InOutBack,
    InElastic, OutElastic, InOutElastic,
    InBounce, OutBounce, InOutBounce,
}

/// <summary>How a looping tween starts its next loop.</summary>
public enum LoopType
{
    /// <summary>Every loop runs from the start value to the end value again.</summary>
    Restart,
    /// <summary>Loops alternate: forwards, then backwards, then forwards…</summary>
    Yoyo,
}

/// <summary>How a rotation tween gets from the current angles to the target ones.</summary>
public enum RotateMode
{
    /// <summary>The shortest way to the target orientation (never more than half a turn).</summary>
    Shortest,
    /// <summary>
    /// Each Euler angle runs numerically from its current value (read as 0…360) to the given
    /// one, so 0 → 360 is a full turn and 270 → -90 is one too.
    /// </summary>
    FullAngles,
}
