namespace Emberwright.Engine;

/// <summary>Opens a web address in the system's browser or store.</summary>
public interface IUrlOpener
{
    /// <summary>Hands the address over; false when it was refused or could not be handed over.</summary>
    bool Open(string url);
}

/// <summary>The opener of a run without a desktop: it only remembers (and logs) what it was asked to open.</summary>
public sealed class RecordingUrlOpener : IUrlOpener
{
    private readonly List<string> opened = new();

    public IReadOnlyList<string> Opened => opened;

    public bool Open(string url)
    {
        opened.Add(url);
        Log.Write("Address to open: " + url);
        return true;
    }
}
