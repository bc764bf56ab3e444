/*
 * Checks which JSON is accepted as a translation table: one flat object whose values are all
 * strings.
 */
namespace Emberwright.Engine.Tests;

public class TranslationTableTests
{
    [Fact]
    public void Flat_object_of_texts_is_read_with_comments_and_trailing_commas()
    {
        var t = TranslationTable.FromJson("""
            {
              // the prestige dialog
              "Yes": "Так",
              "WonGold": "Zdobyłeś {0} złota!\nBrawo",
              "Empty": "",
            }
            """);
        Assert.Equal(3, t.Count);
        Assert.Equal("Так", t["Yes"]);
        // The raw literal holds a backslash and an n; the JSON reader turns them into a line
        // break.
        Assert.Equal("Zdobyłeś {0} złota!\nBrawo", t["WonGold"]);
        Assert.Equal("", t["Empty"]);
    }

    /// <summary>
    /// Covers a wrong root, values that are not strings, a repeated key, and cut-off or empty
    /// input.
    /// </summary>
    [Theory]
    [InlineData("[\"Yes\"]")]
    [InlineData("{\"Yes\": 1}")]
    [InlineData("{\"Nested\": {\"a\": \"b\"}}")]
    [InlineData("{\"Yes\": null}")]
    [InlineData("{\"Yes\": \"Tak\", \"Yes\": \"Nie\"}")]
    [InlineData("{\"Yes\": \"Tak\"")]
    [InlineData("")]
    public void Anything_else_is_a_format_error(string json)
        => Assert.Throws<FormatException>(() => TranslationTable.FromJson(json));
}
