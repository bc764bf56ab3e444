using BenchmarkDotNet.Attributes;
using Emberwright.Engine;
using Emberwright.Game;

namespace Emberwright.Bench;

/// <summary>
/// Saving a game some way into a run (the whole power-up list, a few hundred of it bought): what
/// the main thread spends on the record, on the store file, and a save all the way to the disk;
/// without the income history and with the whole of it.
/// </summary>
[MemoryDiagnoser]
public class SaveBench
{
    private HeadlessHost host = null!;
    private IKeyValueStore store = null!;
    private string folder = "";

    /// <summary>With the income and run history at their fullest, or with none (as a save before them).</summary>
    [Params(false, true)]
    public bool FullHistory { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        folder = Directory.CreateTempSubdirectory("emberwright-bench-").FullName;
        store = new FileKeyValueStore(folder);
        host = EmberwrightGame.StartHeadless(new HeadlessOptions { Store = store });
        host.RunUntilScene("main");
        host.Frames(1);
        var gm = GameManager.Instance!;
        for (int i = 0; i < 300; i++) gm.PowerUps[i].IsBought = true;
        for (int i = 0; i < GameManager.LEVELS; i++)
        {
            gm.itemsToForge[i].Unlock();
            gm.ownedAssistants[i].Hire();
            gm.ownedSellers[i] = true;
        }
        gm.gold = 1.234e18;
        // A month of play: every income sample and run the save keeps.
        if (FullHistory) StatsHistoryBench.Fill();
        gm.SaveGame();
        store.Flush();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        store.Flush();
        host.Dispose();
        Directory.Delete(folder, recursive: true);
    }

    /// <summary>The record to its Base64 blob under "save" (into the reused buffer), as every save does first.</summary>
    [Benchmark]
    public int EncodeRecord()
    {
        return SaveManager.EncodeBlobChars().Length;
    }

    /// <summary>What the main thread spends on a save: the snapshot, the record and the store file; the disk work is handed over.</summary>
    [Benchmark]
    public void SaveGameOnTheMainThread() => GameManager.Instance!.SaveGame();

    /// <summary>A save all the way to the disk: written, flushed to the device and renamed over the old file.</summary>
    [Benchmark]
    public void SaveGameToTheDisk()
    {
        GameManager.Instance!.SaveGame();
        store.Flush();
    }
}
