/*
 * Checks what the player sees when the store cannot write, using a memory store whose FailSaves
 * switch stands for the refusing disk. Tests flip the switch, cause a save by a direct call, by
 * stepping past the autosave interval or by quitting, and then read SaveFailureNotice. Frames must
 * run after a save or click before the notice or the quit is checked.
 */
using Emberwright.Engine;

namespace Emberwright.Game.Tests.Core;

/// <summary>A disk that refuses the save: the player is told once, the autosave keeps trying, and a quit asks first.</summary>
public class SaveFailureTests
{
    private const string Folder = "/home/player/.local/share/emberwright";

    /// <summary>
    /// Hands back the store too, so a test can make it fail while the game runs. The caller owns
    /// the host and must dispose it.
    /// </summary>
    private static (HeadlessHost Host, MemoryKeyValueStore Store) Start()
    {
        var store = new MemoryKeyValueStore { Folder = Folder };
        return (Workshop.Start(store), store);
    }

    /// <summary>
    /// Looked up on each use, so it follows the notice of the host now running; it needs a started
    /// host.
    /// </summary>
    private static SaveFailureNotice Notice => SaveFailureNotice.Instance!;

    [Fact]
    public void A_failed_save_is_told_once_naming_the_folder_until_a_save_gets_through_again()
    {
        var (host, store) = Start();
        using var _ = host;
        store.FailSaves = true;
        Workshop.Game.SaveGame();
        host.Frames(1);
        Assert.Equal(GameText.Format("SaveFailed", Folder), Notice.Shown);
        Assert.Contains(Folder, Notice.Shown);

        host.Click("SaveFailureNotice/Dialog/Panel/Ok");
        host.Step(GameManager.AUTOSAVE_SECONDS + 1);   // the autosave fails again: not told twice
        Assert.Null(Notice.Shown);

        store.FailSaves = false;
        host.Step(GameManager.AUTOSAVE_SECONDS + 1);   // and tries again on its own
        Assert.False(store.SaveFailed);
        store.FailSaves = true;
        host.Step(GameManager.AUTOSAVE_SECONDS + 1);   // a new failure after a good save is told again
        Assert.NotNull(Notice.Shown);

        store.FailSaves = false;
        host.Step(GameManager.AUTOSAVE_SECONDS + 1);   // the message goes once a save gets through
        Assert.Null(Notice.Shown);
    }

    [Fact]
    public void A_folder_too_long_for_the_message_shows_its_first_and_last_folders()
    {
        // The path is 1,035 characters long: 12 for the start, 1,011 for the sixty numbered
        // folders and 12 for the end.
        string deep = "/home/player" + string.Concat(Enumerable.Range(1, 60).Select(i => $"/folder-number-{i}")) + "/emberwright";
        var store = new MemoryKeyValueStore { Folder = deep, FailSaves = true };
        using var host = Workshop.Start(store);
        Workshop.Game.SaveGame();
        host.Frames(1);

        string shown = FolderText.Shorten(deep);
        Assert.Equal(GameText.Format("SaveFailed", shown), Notice.Shown);
        Assert.True(shown.Length <= FolderText.MaxShown, shown);
        Assert.StartsWith("/home/player/folder-number-1/", shown);
        Assert.EndsWith("/folder-number-60/emberwright", shown);
        Assert.Contains("/.../", shown);   // cut at separators, not inside a name
        // A path that already fits comes back unchanged.
        Assert.Equal(Folder, FolderText.Shorten(Folder));
    }

    [Theory]
    [InlineData("Retry")]
    [InlineData("QuitAnyway")]
    public void A_quit_whose_save_failed_stays_open_and_asks_to_try_again_or_quit_anyway(string choice)
    {
        var (host, store) = Start();
        using var _ = host;
        Workshop.Game.gold = 55;
        store.FailSaves = true;
        host.Key("Escape");
        host.Key("Escape");
        host.Frames(2);

        Assert.False(host.Runtime.HasQuit);
        Assert.Equal(GameText.Format("SaveFailedOnQuit", Folder), Notice.Shown);
        Assert.False(host.Find("SaveFailureNotice/Dialog/Panel/Ok")!.ActiveSelf);   // only the two choices

        host.Click("SaveFailureNotice/Dialog/Panel/Retry");   // still failing: still asking
        host.Frames(2);
        Assert.False(host.Runtime.HasQuit);
        Assert.NotNull(Notice.Shown);

        // Only the Retry case repairs the store; QuitAnyway has to close the game while saving
        // still fails.
        if (choice == "Retry") store.FailSaves = false;
        // Counted after the failed retry above, so the difference below belongs to the last click:
        // one more save for Retry, none for QuitAnyway.
        int saves = store.SaveCount;
        host.Click("SaveFailureNotice/Dialog/Panel/" + choice);
        host.Frames(1);

        Assert.True(host.Runtime.HasQuit);
        if (choice == "Retry")
        {
            Assert.Equal(saves + 1, store.SaveCount);
            // Decodes the stored blob itself, which shows that the retry wrote the current 55 gold
            // and did not merely close the game.
            var saved = SaveManager.FromBytes(Convert.FromBase64String(store.GetString(SaveManager.SaveKey)));
            Assert.Equal("55", saved.Strings.GetValue("Gold"));
        }
        else Assert.Equal(saves, store.SaveCount);
    }
}
