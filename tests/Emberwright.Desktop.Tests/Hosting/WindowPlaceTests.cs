using System.Text.Json;

namespace Emberwright.Desktop.Tests;

public class WindowPlaceTests
{
    private static readonly ScreenRect Left = new(0, 0, 1920, 1080), Right = new(1920, 0, 1280, 1024);

    private static readonly (WindowPlace Saved, WindowPlace Expected)[] Places =
    [
        // On a screen: kept as it was.
        (new(100, 50, 450, 800, false), new(100, 50, 450, 800, false)),
        (new(2000, 100, 450, 800, true), new(2000, 100, 450, 800, true)),
        // Hanging off the right edge, title bar still in reach: kept.
        (new(1800, 100, 450, 800, false), new(1800, 100, 450, 800, false)),
        // Off every screen (a screen unplugged since): moved onto the first one.
        (new(5000, 3000, 450, 800, false), new(1470, 280, 450, 800, false)),
        (new(-2000, -900, 450, 800, false), new(0, 0, 450, 800, false)),
        // The title bar above the top of the screens: pulled down where it can be grabbed.
        (new(300, -200, 450, 800, false), new(300, 0, 450, 800, false)),
        // Larger than the screen it is on: as large as that screen.
        (new(1920, 0, 3000, 3000, false), new(1920, 0, 1280, 1024, false)),
        // Smaller than a window can be: as small as allowed.
        (new(10, 10, 20, 20, false), new(10, 10, 225, 400, false)),
    ];

    [Fact]
    public void A_saved_place_is_clamped_to_the_screens_there_are()
    {
        foreach (var (saved, expected) in Places) Assert.Equal(expected, saved.ClampTo([Left, Right], 225, 400));
    }

    [Fact]
    public void The_place_is_kept_in_the_data_folder_and_a_broken_file_is_no_place()
    {
        using var tmp = new TempFolder();
        var place = new WindowPlace(12, 34, 500, 700, true);
        place.Save(tmp.Path);
        Assert.Equal(place, WindowPlace.Load(tmp.Path));
        Assert.Null(WindowPlace.Load(tmp.File("nowhere")));
        File.WriteAllText(tmp.File(WindowPlace.FileName), "{ \"X\": ");
        Assert.Null(WindowPlace.Load(tmp.Path));
        File.WriteAllText(tmp.File(WindowPlace.FileName), JsonSerializer.Serialize(new { X = 1, Y = 1, Width = 0, Height = -5 }));
        Assert.Null(WindowPlace.Load(tmp.Path));
    }
}

/// <summary>The real window, started with a place left over from a screen that is gone.</summary>
public class WindowPlaceWindowTests
{
    [SkippableFact]
    public void A_window_saved_off_every_screen_opens_on_the_screen_and_its_place_is_kept_at_quit()
    {
        Skip.If(GameRun.NoWindowReason != null, GameRun.NoWindowReason);
        using var tmp = new TempFolder();
        var data = tmp.File("data");
        new WindowPlace(9000, -4000, 300, 600, false).Save(data);
        using (var run = GameRun.Start(tmp.Path, data, "wait 3\nquit\n"))
            Assert.True(run.WaitForExit(TimeSpan.FromSeconds(120)) == 0, run.Stderr);
        var kept = WindowPlace.Load(data);
        Assert.NotNull(kept);
        // The screen of the test's X server is 450 × 800.
        Assert.Equal((300, 600, false), (kept!.Width, kept.Height, kept.FullScreen));
        Assert.InRange(kept.X, 0, 450 - 300);
        Assert.InRange(kept.Y, 0, 800 - 600);
    }
}
