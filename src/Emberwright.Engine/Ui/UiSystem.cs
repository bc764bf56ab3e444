namespace Emberwright.Engine;

/// <summary>The UI's pointer handling: presses and clicks on buttons, slider drags.</summary>
public sealed class UiSystem
{
    private readonly Runtime runtime;
    internal UiSystem(Runtime runtime) => this.runtime = runtime;
    internal void ProcessInput() { _ = runtime; }
}
