namespace Emberwright.Engine;

/// <summary>Advances every live tween once per frame, each on its own clock.</summary>
public sealed class TweenRunner
{
    private readonly Runtime runtime;
    internal TweenRunner(Runtime runtime) => this.runtime = runtime;
    internal void Advance(float gameDelta, float realDelta) { _ = runtime; }
    internal void KillAll() { }
}
