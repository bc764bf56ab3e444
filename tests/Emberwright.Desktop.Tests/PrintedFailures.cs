using System.Reflection;
using System.Text.RegularExpressions;

namespace Emberwright.Desktop.Tests;

/// <summary>
/// Failures the game caught and only wrote to its log. The engine keeps a frame going when a
/// lifecycle call, a routine, a tween or a click listener throws, and the desktop prints the log on
/// standard error: "Update of Forge on 'Anvil' failed: System.InvalidOperationException: …" with the
/// stack below it. A crash the runtime itself reports ("Unhandled exception. …") counts too, and so
/// does a save stopped by something other than the disk.
/// Handled troubles the game words for the player (a save that failed, a file it set aside) carry
/// only the message and are not failures here.
/// </summary>
internal static partial class PrintedFailures
{
    [GeneratedRegex(@"(\bfailed(?: and was stopped)?|\bstopped on an unexpected error): [\w.`+]*Exception\b|^Unhandled exception\.|^Routine condition failed: |^Saving the store to .* stopped: ")]
    private static partial Regex FailureLine();

    /// <summary>Stack lines kept under a failure when it is reported.</summary>
    private const int StackLines = 6;

    public static bool IsFailure(string line) => FailureLine().IsMatch(line);

    /// <summary>Each failure in the output, its line and the top of its stack.</summary>
    public static List<string> In(string output)
    {
        var found = new List<string>();
        var lines = output.Split('\n');
        for (int i = 0; i < lines.Length; i++)
        {
            if (!IsFailure(lines[i])) continue;
            int end = i + 1;
            while (end < lines.Length && end <= i + StackLines && lines[end].StartsWith("   ", StringComparison.Ordinal)) end++;
            found.Add(string.Join('\n', lines[i..end]).TrimEnd());
        }
        return found;
    }
}

/// <summary>
/// After every test, the output of each game it started is read for failures the game logged,
/// and the test fails on any the test did not expect (<see cref="GameRun.ExpectFailure"/>).
/// </summary>
[AttributeUsage(AttributeTargets.Assembly)]
internal sealed class FailOnLoggedFailuresAttribute : Xunit.Sdk.BeforeAfterTestAttribute
{
    public override void Before(MethodInfo methodUnderTest) => GameRun.BeginTest();

    public override void After(MethodInfo methodUnderTest) => GameRun.EndTest();
}
