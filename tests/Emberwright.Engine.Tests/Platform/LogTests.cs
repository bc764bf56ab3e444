/*
 * Checks that exceptions from game code end up in the log as failures, that the log holds up under
 * several writing threads, and that the test helper LoggedFailures judges those failures
 * correctly. Log.Lines holds whatever is written, failures included, while Log.Failures holds the
 * failures alone and outlives a restart. A failure must be announced with Expect before End runs,
 * or cleared, else End throws.
 */
using System.Collections;
using Xunit.Sdk;

namespace Emberwright.Engine.Tests.Platform;

public class LogTests
{
    /// <summary>
    /// Fails in each place where the runtime calls into a component, and in a routine and a tween
    /// besides.
    /// </summary>
    private sealed class Thrower : Component
    {
        protected internal override void Start()
        {
            // The routine and the tween are started first, because nothing after the throw at the
            // end of Start would run.
            StartRoutine(Fails());
            Tweens.To(() => 0f, _ => { }, 1f, 0.1f).OnComplete(() => throw new InvalidOperationException("in a tween"));
            throw new InvalidOperationException("in Start");
        }
        protected internal override void Update() => throw new InvalidOperationException("in Update");
        protected internal override void LateUpdate() => throw new InvalidOperationException("in LateUpdate");

        private static IEnumerator Fails()
        {
            // A routine runs up to its first yield as soon as it is started, so without this wait
            // the exception would come up inside Start and not in a later routine step.
            yield return null;
            throw new InvalidOperationException("in a routine");
        }
    }

    [Fact]
    public void What_the_runtime_catches_is_kept_as_a_failure_and_outlives_the_next_run()
    {
        string[] faults = ["in Start", "in Update", "in LateUpdate", "in a routine", "in a tween", "in a listener"];
        foreach (var f in faults) LoggedFailures.Expect(f);
        var t = new TestRuntime();
        new GameObject("thrower").AddComponent<Thrower>();
        var click = new UiEvent();
        click.AddListener(() => throw new InvalidOperationException("in a listener"));
        click.AddListener(() => Log.Write("the next listener still hears it"));
        // About half a second of frames, enough for the tween of 0.1 s to finish and for the
        // routine to be resumed.
        t.Frames(30);
        click.Invoke();
        Log.Write("an ordinary line");

        foreach (var f in faults) Assert.Contains(Log.Failures, l => l.Contains(f));
        Assert.DoesNotContain(Log.Failures, l => l.Contains("ordinary") || l.Contains("next listener"));
        Assert.True(Log.Contains("the next listener still hears it"));

        // A restart starts the log afresh, but what failed before it is still there to see.
        _ = new TestRuntime();
        // The lines and the failures have separate lifetimes: a new runtime empties the first and
        // leaves the second.
        Assert.Empty(Log.Lines);
        foreach (var f in faults) Assert.Contains(Log.Failures, l => l.Contains(f));
    }

    [Fact]
    public void Lines_written_from_several_threads_are_all_kept_while_the_main_thread_reads()
    {
        Log.Clear();
        const int threads = 4, each = 400;   // 1 600 lines: fewer than the log keeps
        // Holds the writers back until all of them are started, so that they write at the same
        // time.
        using var go = new ManualResetEventSlim();
        var writers = Enumerable.Range(0, threads).Select(n => new Thread(() =>
        {
            go.Wait();
            for (int i = 0; i < each; i++)
            {
                // Half the lines go in as failures. Those count in both lists, which gives 1600
                // lines and 800 failures at the end.
                if (i % 2 == 0) Log.Write($"writer {n} line {i}");
                else Log.Failure($"writer {n} line {i}");
            }
        })).ToArray();
        foreach (var w in writers) w.Start();
        go.Set();
        // Read at least once: on a busy machine the writers may be done before the first look.
        int reads = 0;
        do
        {
            // Walking a plain list while another thread adds to it throws, so getting through this
            // loop is itself part of the check.
            foreach (var line in Log.Lines) Assert.NotNull(line);
            Log.Contains("writer 3");
            reads++;
        }
        while (writers.Any(w => w.IsAlive));
        foreach (var w in writers) w.Join();

        Assert.True(reads > 0);
        Assert.Equal(threads * each, Log.Lines.Count);
        Assert.Equal(threads * each / 2, Log.Failures.Count);
        // These failures were never announced, so they would fail the test when it ends.
        Log.ClearFailures();
    }

    [Fact]
    public void A_test_fails_on_a_failure_it_did_not_expect_and_on_an_expected_one_that_never_came()
    {
        Log.Failure("Update of Anvil failed: boom");
        // End is called by hand here, so that its verdict can be caught and looked at.
        var unexpected = Assert.Throws<XunitException>(LoggedFailures.End);
        Assert.Contains("Update of Anvil failed: boom", unexpected.Message);

        LoggedFailures.Begin();
        LoggedFailures.Expect("boom");
        Log.Failure("Update of Anvil failed: boom");
        // Passes by not throwing: the expected text need only be a part of the logged line.
        LoggedFailures.End();

        LoggedFailures.Begin();
        LoggedFailures.Expect("never");
        // Nothing was logged in this round, so the announced text finds no match.
        var missing = Assert.Throws<XunitException>(LoggedFailures.End);
        Assert.Contains("never", missing.Message);
    }
}
