/*
 * Checks which addresses XdgUrlOpener passes on and how it would start xdg-open, without starting
 * anything: the launcher is a delegate that records the start info or throws.
 */
using System.Diagnostics;
using Emberwright.Engine;
using Emberwright.Game;

namespace Emberwright.Desktop.Tests;

[Collection(InProcessGame.Name)]
public class XdgUrlOpenerTests
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so this list starts empty every time.
    /// </summary>
    private readonly List<ProcessStartInfo> started = new();

    private XdgUrlOpener Opener() => new(StorePages.All, info => { started.Add(info); return true; });

    /// <summary>
    /// The match is exact: an upper-case scheme, a trailing slash, a query or a leading space is
    /// enough for a refusal.
    /// </summary>
    [Theory]
    [InlineData("https://store.slagpine.example/emberwright/")]
    [InlineData("HTTPS://store.slagpine.example/emberwright")]
    [InlineData("https://store.slagpine.example/emberwright?ref=save")]
    [InlineData(" https://store.slagpine.example/ledgerly")]
    [InlineData("https://store.slagpine.example/ledgerly; rm -rf ~")]
    [InlineData("https://store.slagpine.example")]
    [InlineData("--help")]
    [InlineData("file:///etc/passwd")]
    [InlineData("")]
    public void An_address_that_is_not_exactly_one_of_the_store_pages_is_refused(string url)
    {
        Log.Clear();
        Assert.False(Opener().Open(url));
        Assert.Empty(started);
        Assert.True(Log.Contains("Refused to open"));
    }

    [Fact]
    public void A_store_page_goes_to_xdg_open_as_its_only_argument_without_a_shell()
    {
        var opener = Opener();
        foreach (var page in StorePages.All) Assert.True(opener.Open(page));

        Assert.Equal(StorePages.All.Count, started.Count);
        for (int i = 0; i < started.Count; i++)
        {
            Assert.Equal("xdg-open", started[i].FileName);
            Assert.False(started[i].UseShellExecute);
            // An entry in ArgumentList reaches the program as one argument, never split at spaces.
            Assert.Equal([StorePages.All[i]], started[i].ArgumentList);
            Assert.Equal("", started[i].Arguments);
        }
    }

    [Fact]
    public void A_missing_xdg_open_is_logged_and_nothing_else_happens()
    {
        Log.Clear();
        // Process.Start throws this when the program is not found (error 2); Open must turn it
        // into false.
        var opener = new XdgUrlOpener(StorePages.All, _ => throw new System.ComponentModel.Win32Exception(2, "No such file"));
        Assert.False(opener.Open(StorePages.GamePage));
        Assert.True(Log.Contains("Could not open"));
    }
}
