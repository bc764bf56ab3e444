/*
 * Checks Script.Parse on text alone, without starting a game. It returns a pair: the commands with
 * a null error when every line is good, or null commands with an error naming the file and line.
 * One test reads a full script, the other feeds it one bad line at a time.
 */
namespace Emberwright.Desktop.Tests;

public class ScriptTests
{
    [Fact]
    public void Reads_every_command_and_skips_comments_and_blank_lines()
    {
        var (commands, error) = Script.Parse("""
            # a comment
            wait 1.5

            click Canvas/TopBar/SettingsButton
            tap 225 400
            drag 10 700 10 200 0.5
            press 300 400
            move 120 380 2
            release
            key esc
            pad A
            pad lb Down
            pad stick -0.5 1
            screenshot /tmp/a b.png
            dump out.json
            quit
            """);
        Assert.Null(error);
        // Commands are compared through their text form, which shows pad names lowered ("pad lb
        // Down" becomes "pad lb down") and the space in the screenshot's path kept.
        Assert.Equal(
            ["wait 1.5", "click Canvas/TopBar/SettingsButton", "tap 225 400", "drag 10 700 10 200 0.5", "press 300 400", "move 120 380 2", "release", "key esc", "pad a", "pad lb down", "pad stick -0.5 1", "screenshot /tmp/a b.png", "dump out.json", "quit"],
            commands!.Select(c => c.ToString()));
        Assert.Equal(4, commands![1].Line);
    }

    /// <summary>
    /// Every message starts with 2 because the bad line is placed second. NaN has its own row since
    /// it is neither below -1 nor above 1.
    /// </summary>
    [Theory]
    [InlineData("wait", "2: wait needs a number of seconds")]
    [InlineData("wait -1", "2: wait needs a number of seconds")]
    [InlineData("wait soon", "2: wait needs a number of seconds")]
    [InlineData("tap 10", "2: tap needs two numbers")]
    [InlineData("tap 1 x", "2: tap needs two numbers")]
    [InlineData("drag 1 2 3 4", "2: drag needs X1 Y1 X2 Y2")]
    [InlineData("move 1 2 -1", "2: move needs X Y")]
    [InlineData("press 1", "2: press needs two numbers")]
    [InlineData("release now", "2: release takes nothing after it")]
    [InlineData("click", "2: click needs a path")]
    [InlineData("key NoSuchKey", "2: unknown key name")]
    [InlineData("screenshot", "2: screenshot needs a file")]
    [InlineData("pad", "2: pad needs a button")]
    [InlineData("pad z", "2: pad needs a button")]
    [InlineData("pad 3", "2: pad needs a button")]
    [InlineData("pad x sideways", "2: pad needs a button")]
    [InlineData("pad stick 2 0", "2: pad stick needs X and Y from -1 to 1")]
    [InlineData("pad stick 0 NaN", "2: pad stick needs X and Y from -1 to 1")]
    [InlineData("quit now", "2: quit takes nothing after it")]
    [InlineData("jump 3", "2: unknown command 'jump'")]
    public void A_bad_line_is_named_with_its_number(string line, string message)
    {
        // Good lines stand on both sides, so null commands show that one bad line rejects the
        // whole script.
        var (commands, error) = Script.Parse("wait 0\n" + line + "\nquit\n", "play.txt");
        Assert.Null(commands);
        Assert.StartsWith("play.txt:", error);
        Assert.Contains(message, error);
    }
}
