/*
 * Checks the command-line parser in-process, without starting the game. Parse returns a pair:
 * options with a null error when every argument is good, or null options with a message when one
 * is bad. The tests cover accepted spellings and defaults, language lookup, and the refusals.
 */
namespace Emberwright.Desktop.Tests;

public class CommandLineTests
{
    [Fact]
    public void Reads_the_options_in_both_spellings()
    {
        // The file must really exist, since a script path that points nowhere is refused.
        var script = Path.GetTempFileName();
        try
        {
            // Mixes values given as the next argument with values after an equals sign, and uses
            // odd casing (OFF, Kept) to show that the case of a value does not matter.
            var (o, error) = CommandLine.Parse(["--data-dir", "/tmp/d", $"--script={script}", "--lang", "uk", "--stats", "--msaa", "OFF", "--benchmark=2.5", "--redraw", "Kept", "--check-redraw", "--verbose"]);
            Assert.Null(error);
            Assert.Equal("/tmp/d", o!.DataDir);
            Assert.Equal(script, o.ScriptFile);
            Assert.Equal("Ukrainian", o.Language);
            Assert.True(o.Stats);
            Assert.False(o.Help);
            Assert.False(o.Msaa);
            Assert.Equal(2.5, o.BenchmarkSeconds);
            Assert.Equal(RedrawMode.Kept, o.Redraw);
            Assert.True(o.CheckRedraw);
            Assert.True(o.Verbose);
            Assert.False(CommandLine.Parse([]).Options!.Verbose);
            Assert.Equal(RedrawMode.Changed, CommandLine.Parse([]).Options!.Redraw);
            // Msaa has three states: off gives false, while auto gives null and leaves the choice
            // open.
            Assert.Null(CommandLine.Parse(["--msaa=auto"]).Options!.Msaa);
            Assert.Null(CommandLine.Parse([]).Options!.BenchmarkSeconds);
        }
        finally { File.Delete(script); }
    }

    [Theory]
    [InlineData("English", "English")]
    [InlineData("polish", "Polish")]
    [InlineData("RU", "Russian")]
    [InlineData("de", "German")]
    [InlineData("French", "French")]
    [InlineData("Klingon", null)]
    public void Languages_go_by_name_or_code(string given, string? expected)
        => Assert.Equal(expected, CommandLine.LanguageName(given));

    [Theory]
    [InlineData("--font", "--font needs a value")]
    [InlineData("--font=/no/such.ttf", "--font: no such file")]
    [InlineData("--data-dir=", "--data-dir needs a value")]
    [InlineData("stray", "Unknown option 'stray'")]
    [InlineData("--msaa=8x", "--msaa: '8x' is not on, off or auto")]
    [InlineData("--redraw=some", "--redraw: 'some' is not changed, kept or whole")]
    [InlineData("--benchmark=0", "--benchmark: '0' is not a number of seconds")]
    [InlineData("--benchmark=soon", "--benchmark: 'soon' is not a number of seconds")]
    public void Bad_arguments_give_a_message(string arg, string message)
    {
        var (o, error) = CommandLine.Parse([arg]);
        Assert.Null(o);
        // Only a part of the message is compared, so the error may carry more, such as the path.
        Assert.Contains(message, error);
    }
}
