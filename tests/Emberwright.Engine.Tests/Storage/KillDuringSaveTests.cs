using System.Diagnostics;
using System.Globalization;

namespace Emberwright.Engine.Tests;

/// <summary>A process saving as fast as it can, killed at random moments: the store always opens with a save at least as new as the last one confirmed.</summary>
public sealed class KillDuringSaveTests : IDisposable
{
    private readonly TempFolder dir = new();

    public void Dispose() => dir.Dispose();

    [Fact]
    public void A_kill_at_any_moment_leaves_a_readable_save_no_older_than_the_last_confirmed_one()
    {
        if (!OperatingSystem.IsLinux()) return;
        var rng = new Random(8);
        long confirmed = 0;
        const int Trials = 40;
        for (int trial = 0; trial < Trials; trial++)
        {
            long seen = RunAndKill(TimeSpan.FromMilliseconds(150 + rng.Next(250)));
            confirmed = Math.Max(confirmed, seen);

            Log.Clear();
            var store = new FileKeyValueStore(dir.Path);
            Assert.DoesNotContain(dir.Names(), n => n.Contains(".corrupt-"));
            if (confirmed == 0) continue;
            Assert.NotEqual(StoreOrigin.Empty, store.Origin);
            long onDisk = long.Parse(store.GetString("Counter"), CultureInfo.InvariantCulture);
            Assert.True(onDisk >= confirmed, $"trial {trial}: {onDisk} on the disk, {confirmed} confirmed");
            Assert.Equal(200_000, store.GetString("Payload").Length);
        }
        Assert.True(confirmed > Trials, $"only {confirmed} saves were confirmed");
    }

    /// <summary>Runs the hammer until the kill; returns the last save number it confirmed.</summary>
    private long RunAndKill(TimeSpan after)
    {
        var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, UseShellExecute = false };
        psi.ArgumentList.Add(typeof(SaveHammer).Assembly.Location);
        psi.ArgumentList.Add("hammer");
        psi.ArgumentList.Add(dir.Path);
        using var p = Process.Start(psi)!;
        long last = 0;
        var reader = new Thread(() =>
        {
            string? line;
            while ((line = p.StandardOutput.ReadLine()) != null)
                if (long.TryParse(line, CultureInfo.InvariantCulture, out long n)) Interlocked.Exchange(ref last, n);
        });
        reader.Start();
        // Wait until it saves, then let it run a little before the kill.
        var deadline = DateTime.UtcNow + TimeSpan.FromSeconds(20);
        while (Interlocked.Read(ref last) == 0 && DateTime.UtcNow < deadline && !p.HasExited) Thread.Sleep(5);
        Thread.Sleep(after);
        p.Kill();
        p.WaitForExit();
        reader.Join();
        return Interlocked.Read(ref last);
    }
}
