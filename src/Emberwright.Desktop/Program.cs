/*
 * Turns the command line into one run of the game and its exit code. Options are checked first,
 * then any script is read and parsed in full, and only then is the host built, so a bad option or
 * script ends the process before a host exists.
 */
namespace Emberwright.Desktop;

internal static class Program
{
    private static int Main(string[] args)
    {
        var (options, error) = CommandLine.Parse(args);
        if (options == null)
        {
            Console.Error.WriteLine($"Emberwright: {error}");
            Console.Error.WriteLine("Run with --help to see the options.");
            return DesktopHost.ExitUsage;
        }
        if (options.Help)
        {
            Console.WriteLine(CommandLine.Usage);
            return DesktopHost.ExitOk;
        }
        // Stays null without a script file, and the host is then given no runner.
        ScriptRunner? script = null;
        if (options.ScriptFile != null)
        {
            string text;
            try { text = File.ReadAllText(options.ScriptFile); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Console.Error.WriteLine($"Emberwright: cannot read the script {options.ScriptFile}: {e.Message}");
                return DesktopHost.ExitUsage;
            }
            // Null commands, not the error text, signal a failed parse; an empty file is judged by
            // the parser.
            var (commands, scriptError) = Script.Parse(text, options.ScriptFile);
            if (commands == null)
            {
                Console.Error.WriteLine($"Emberwright: {scriptError}");
                return DesktopHost.ExitUsage;
            }
            script = new ScriptRunner(commands, options.ScriptFile);
        }
        // Disposed as Main returns, so after the catch below has printed its message.
        using var host = new DesktopHost(options, script);
        try
        {
            return host.Run();
        }
        catch (Exception e)
        {
            // Never a bare crash: say what happened; disposing the host still saves the game.
            Console.Error.WriteLine($"Emberwright stopped on an unexpected error: {e}");
            return DesktopHost.ExitScriptFailed;
        }
    }
}
