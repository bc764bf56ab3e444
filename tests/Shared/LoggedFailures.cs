using System.Reflection;
using Emberwright.Engine;
using Xunit.Sdk;

namespace Emberwright.Testing;

/// <summary>
/// The failures a test may leave in the log: none, unless the test provokes one on purpose and
/// says so with <see cref="Expect"/>. The runtime catches what a component, routine, tween or
/// listener throws so that the frame goes on; without this check such a fault would pass the
/// suite unseen.
/// </summary>
public static class LoggedFailures
{
    private static readonly List<string> expected = new();

    /// <summary>
    /// This test provokes a failure whose log line contains <paramref name="fragment"/>: such
    /// lines are allowed, and at least one of them must be logged by the end of the test.
    /// </summary>
    public static void Expect(string fragment) => expected.Add(fragment);

    internal static void Begin()
    {
        expected.Clear();
        Log.ClearFailures();
    }

    internal static void End()
    {
        var failures = Log.Failures;
        var unexpected = failures.Where(f => !expected.Any(e => f.Contains(e, StringComparison.Ordinal))).ToList();
        var missing = expected.Where(e => !failures.Any(f => f.Contains(e, StringComparison.Ordinal))).ToList();
        expected.Clear();
        Log.ClearFailures();
        if (unexpected.Count == 0 && missing.Count == 0) return;
        var text = new System.Text.StringBuilder();
        if (unexpected.Count > 0)
        {
            text.AppendLine($"The game logged {unexpected.Count} failure(s) this test did not expect:");
            foreach (var f in unexpected) text.AppendLine(f);
        }
        foreach (var e in missing) text.AppendLine($"An expected failure was never logged: \"{e}\".");
        throw new XunitException(text.ToString());
    }
}

/// <summary>Applied to a whole test assembly: every test starts with no failures logged and ends with none it did not expect.</summary>
[AttributeUsage(AttributeTargets.Assembly | AttributeTargets.Class | AttributeTargets.Method)]
public sealed class NoUnexpectedFailuresAttribute : BeforeAfterTestAttribute
{
    public override void Before(MethodInfo methodUnderTest) => LoggedFailures.Begin();
    public override void After(MethodInfo methodUnderTest) => LoggedFailures.End();
}
