namespace Emberwright.Desktop.Tests;

/// <summary>
/// The engine keeps one running game per process (the current runtime, its log, the game's
/// singletons). Test classes that run the game inside the test process belong to this collection:
/// it runs on its own, after the window tests. A window test that prepares a save in process
/// (<see cref="SeededPlayer"/>) takes <see cref="Gate"/> instead, as the window tests run side by side.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class InProcessGame
{
    public const string Name = "Game inside the test process";

    public static readonly object Gate = new();
}
