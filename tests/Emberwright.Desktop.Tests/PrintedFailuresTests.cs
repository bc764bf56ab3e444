using System.Collections;
using Emberwright.Engine;

namespace Emberwright.Desktop.Tests;

/// <summary>
/// A game that logged a caught failure fails the test that started it. The failures here are made
/// by the engine's own catches and taken from its record of failures; a stand-in for the game
/// prints them exactly as the desktop prints its log (one line on standard error each).
/// </summary>
[Collection(InProcessGame.Name)]
public class PrintedFailuresTests
{
    private sealed class BrokenUpdate : Component
    {
        protected override void Update() => throw new InvalidOperationException("update broke");
    }

    private sealed class Spawner : Component
    {
        public IEnumerator Broken()
        {
            yield return null;
            throw new ArgumentOutOfRangeException("slot", "routine broke");
        }
    }

    /// <summary>The failures the engine records when an Update, a routine, a delayed call, a tween and a click listener throw.</summary>
    private static List<string> EngineFailureLog()
    {
        Log.ClearFailures();
        var clock = new ManualClock();
        var runtime = new Runtime(new RuntimeServices { Clock = clock });
        runtime.Scenes.Register("test", _ =>
        {
            new GameObject("Anvil").AddComponent<BrokenUpdate>();
            var spawner = new GameObject("Bellows").AddComponent<Spawner>();
            spawner.StartRoutine(spawner.Broken());
            spawner.Invoke(() => throw new KeyNotFoundException("delay broke"), 0.01f);
            Tweens.To(() => 0f, _ => throw new FormatException("tween broke"), 1f, 0.1f);
            var click = new UiEvent();
            click.AddListener(() => throw new NullReferenceException());
            click.Invoke();
        });
        runtime.Boot(0);
        for (int i = 0; i < 10; i++)
        {
            clock.Advance(1 / 60.0);
            runtime.Frame();
        }
        runtime.Shutdown();
        var lines = Log.Failures.ToList();
        Log.ClearFailures();
        return lines;
    }

    /// <summary>A stand-in for the game: prints these lines on standard error as the desktop's log does, and ends.</summary>
    private static GameRun StandIn(TempFolder tmp, IEnumerable<string> lines)
    {
        var file = tmp.File($"log-{Guid.NewGuid():N}.txt");
        File.WriteAllLines(file, lines);
        var run = GameRun.StartProcess(tmp.Path, "/bin/cat", [file], window: false);
        return run;
    }

    private static readonly string[] Handled =
    [
        "Window minimised: the game is paused.",
        "Saving the store to /tmp/x/store.json failed: Could not find a part of the path '/tmp/x/store.json.tmp'.",
        "Store file store.json could not be read (unexpected end of data); set aside as store.json.unreadable-1.",
        "Refused to open 'file:///etc/passwd': not a store page.",
        "Full screen.",
    ];

    [SkippableFact]
    public void Every_failure_the_engine_catches_fails_the_test_and_the_game_own_handled_troubles_do_not()
    {
        Skip.IfNot(File.Exists("/bin/cat"), "Skipped: the stand-in game needs /bin/cat.");
        var failures = EngineFailureLog();
        foreach (var what in new[] { "update broke", "routine broke", "delay broke", "tween broke", "NullReferenceException" })
            Assert.Contains(failures, l => l.Contains(what, StringComparison.Ordinal));
        using var tmp = new TempFolder();

        // Each stand-in below is checked as the end of a test checks its games.
        GameRun.BeginTest();
        var printed = StandIn(tmp, [.. Handled, .. failures]);
        printed.WaitForExit(TimeSpan.FromSeconds(30));
        // Printed the way the window prints its log: each caught failure is found once, with its stack.
        Assert.Equal(failures.Count, printed.LoggedFailures.Count);
        Assert.All(printed.LoggedFailures, f => Assert.Contains("   at ", f));
        var thrown = Assert.Throws<Xunit.Sdk.XunitException>(GameRun.EndTest);
        Assert.Contains("update broke", thrown.Message);
        Assert.Contains("Update of BrokenUpdate on 'Anvil' failed", thrown.Message);

        // Only what the test expects is let through.
        GameRun.BeginTest();
        StandIn(tmp, failures).ExpectFailure("update broke").ExpectFailure("Routine of 'Bellows'");
        thrown = Assert.Throws<Xunit.Sdk.XunitException>(GameRun.EndTest);
        Assert.DoesNotContain("update broke", thrown.Message);
        Assert.Contains("tween broke", thrown.Message);

        GameRun.BeginTest();
        var expected = StandIn(tmp, [.. Handled, .. failures]);
        foreach (var what in new[] { "update broke", "routine broke", "delay broke", "tween broke", "Click listener" }) expected.ExpectFailure(what);
        GameRun.EndTest();

        GameRun.BeginTest();
        StandIn(tmp, Handled);
        GameRun.EndTest();

        // An expected failure that never comes is a test that no longer provokes what it means to.
        GameRun.BeginTest();
        StandIn(tmp, Handled).ExpectFailure("update broke");
        thrown = Assert.Throws<Xunit.Sdk.XunitException>(GameRun.EndTest);
        Assert.Contains("An expected failure was never logged: \"update broke\"", thrown.Message);
    }

    [Theory]
    [InlineData("Unhandled exception. System.InvalidOperationException: gone")]
    [InlineData("Emberwright stopped on an unexpected error: System.DllNotFoundException: raylib")]
    [InlineData("Routine condition failed: Object reference not set to an instance of an object.")]
    [InlineData("Saving the store to /tmp/x/store.json stopped: Object reference not set to an instance of an object.")]
    public void A_crash_a_stop_on_an_unexpected_error_and_a_save_stopped_by_a_fault_are_failures(string line)
        => Assert.True(PrintedFailures.IsFailure(line));
}
