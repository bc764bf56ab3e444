using Emberwright.Engine;

namespace Emberwright.Engine.Tests.Ui;

public class TextContentTests
{
    [Fact]
    public void Characters_written_into_the_text_change_it_like_a_string_would_and_make_no_garbage()
    {
        var text = new Text { Content = "00:00:01" };
        int version = text.Version;

        text.SetContent("00:00:01");
        Assert.Equal(version, text.Version);
        text.SetContent("00:00:02");
        Assert.Equal(version + 1, text.Version);
        Assert.Equal("00:00:02", text.Chars.ToString());

        // Once its buffer has room, a text shown anew every second costs nothing until someone reads Content.
        Span<char> clock = stackalloc char[8];
        "00:00:03".CopyTo(clock);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int s = 3; s < 60; s++)
        {
            clock[6] = (char)('0' + s / 10);
            clock[7] = (char)('0' + s % 10);
            text.SetContent(clock);
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(version + 1 + 57, text.Version);

        Assert.Equal("00:00:59", text.Content);
        Assert.Same(text.Content, text.Content);
        // The same characters as a string are no change; other ones replace the buffer's.
        text.Content = "00:00:59";
        Assert.Equal(version + 58, text.Version);
        text.Content = "later";
        Assert.Equal("later", text.Chars.ToString());
        Assert.Equal(version + 59, text.Version);
    }
}
