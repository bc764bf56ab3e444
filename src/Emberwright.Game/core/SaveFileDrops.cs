using Emberwright.Engine;

namespace Emberwright.Game;

/// <summary>A save file dropped on the window is imported (the first of a bunch; the rest are let go).</summary>
public sealed class SaveFileDrops : Component
{
    protected override void Update()
    {
        var drops = Runtime.Current.DroppedFiles;
        if (drops.Count == 0 || !drops.TryTake(out var path)) return;
        while (drops.TryTake(out _)) { }
        SaveTransfer.ImportFile(path);
    }
}
