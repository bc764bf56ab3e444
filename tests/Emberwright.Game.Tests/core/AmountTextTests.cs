/*
 * Checks that AmountText.Show writes to the Text, and returns true, only when the formatted amount
 * differs from the one shown.
 */
using Emberwright.Engine;

namespace Emberwright.Game.Tests.Core;

public class AmountTextTests
{
    [Fact]
    public void Keeps_the_shown_string_until_the_formatted_amount_changes()
    {
        var text = new Text { Content = "" };
        var shown = new AmountText();
        Assert.True(shown.Show(text, 1_234_567));
        var first = text.Content;
        Assert.Equal("1.23M", first);
        int version = text.Version;
        // The same text for a slightly different amount: the string (and the layout) stay.
        Assert.False(shown.Show(text, 1_234_999));
        Assert.Same(first, text.Content);
        Assert.Equal(version, text.Version);
        Assert.True(shown.Show(text, 3.2e120));
        Assert.Equal(NumbersTools.Format(3.2e120), text.Content);
        Assert.False(shown.Show(null, 5));
    }
}
