/*
 * Turns the command line into one run of the desktop application and its exit code. Help, version
 * and icon writing each return before a host is made. Otherwise an optional script is read and
 * parsed, then passed with the options to the host, whose run supplies the exit code. An exception
 * escaping that run and an unhandled one on another thread share one reporting method.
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
        if (options.Version)
        {
            Console.WriteLine($"Emberwright {Emberwright.Game.GameVersion.Text}");
            return DesktopHost.ExitOk;
        }
        if (options.WriteIcons != null)
        {
            try
            {
                // WriteAll returns its list only once the whole set is written, so a failure
                // halfway prints no paths although earlier files may already exist.
                foreach (var path in AppIcon.WriteAll(options.WriteIcons)) Console.WriteLine(path);
                return DesktopHost.ExitOk;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Console.Error.WriteLine($"Emberwright: cannot write the icons into {options.WriteIcons}: {e.Message}");
                return DesktopHost.ExitUsage;
            }
        }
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
            var (commands, scriptError) = Script.Parse(text, options.ScriptFile);
            if (commands == null)
            {
                Console.Error.WriteLine($"Emberwright: {scriptError}");
                return DesktopHost.ExitUsage;
            }
            script = new ScriptRunner(commands, options.ScriptFile);
        }
        // Set before the handler and the host exist, so a report from either already has the
        // requested folder.
        CrashReport.Asked = options.DataDir;
        // An error on another thread ends the process: leave a report first.
        AppDomain.CurrentDomain.UnhandledException += (_, e) =>
        {
            if (e.ExceptionObject is Exception error) Report(error);
        };
        // Declared outside the try because the catch still needs the host, to abandon it and to
        // poll its quit signal; disposal follows on either return.
        using var host = new DesktopHost(options, script);
        try
        {
            return host.Run();
        }
        catch (Exception e)
        {
            // Never a bare crash: leave a report, say so in the window, and keep the save as it was.
            host.Abandon();
            var report = Report(e);
            CrashScreen.Show(report, () => host.QuitSignalled, options.ScriptFile != null ? 1.0 : double.PositiveInfinity);
            return DesktopHost.ExitCrashed;
        }
    }

    /// <summary>
    /// The error reaches stderr even when no report path comes back; the null is passed on to the
    /// caller.
    /// </summary>
    private static string? Report(Exception error)
    {
        var path = CrashReport.Write(error, DateTime.UtcNow);
        Console.Error.WriteLine($"Emberwright stopped on an unexpected error: {error}");
        if (path != null) Console.Error.WriteLine($"A crash report was written to {path}");
        return path;
    }
}
