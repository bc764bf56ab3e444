using Emberwright.Engine;
using Emberwright.Game.Tests.Core;

namespace Emberwright.Game.Tests.Goals;

/// <summary>
/// The figures the statistics panel rewrites while it is open go into their texts' own buffers;
/// they must read exactly as the strings made the usual way, in every language.
/// </summary>
public class ShownInPlaceTests
{
    [Theory]
    [InlineData("English")]
    [InlineData("Polish")]
    [InlineData("Ukrainian")]
    [InlineData("Russian")]
    [InlineData("German")]
    [InlineData("French")]
    public void Durations_and_filled_texts_written_in_place_read_as_the_made_strings(string language)
    {
        using var host = Workshop.Start(options: new HeadlessOptions { Language = language });
        var text = new Text();
        Span<char> buffer = stackalloc char[64];
        foreach (double seconds in new[] { 0, 59, 61, 3600 * 5 + 7 * 60, 86_400 * 3 + 3600 * 4 + 5, 1e20, double.NaN })
        {
            Assert.Equal(DurationText.Of(seconds), new string(buffer[..DurationText.Write(seconds, buffer)]));
            GameText.Show(text, "RunCurrentFigures", "1.23K", "45", DurationText.Of(seconds));
            Assert.Equal(GameText.Format("RunCurrentFigures", "1.23K", "45", DurationText.Of(seconds)), text.Content);
        }
        GameText.Show(text, "RunCurrent", "3 s");
        Assert.Equal(GameText.Format("RunCurrent", "3 s"), text.Content);
    }
}
