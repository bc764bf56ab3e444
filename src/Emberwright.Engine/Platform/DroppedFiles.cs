namespace Emberwright.Engine;

/// <summary>Files the player dropped on the window, waiting for the game to take them.</summary>
public sealed class DroppedFiles
{
    private readonly Queue<string> paths = new();

    public int Count => paths.Count;

    /// <summary>The host hands over a dropped file's full path.</summary>
    public void Drop(string path) => paths.Enqueue(path);

    public bool TryTake(out string path) => paths.TryDequeue(out path!);
}
