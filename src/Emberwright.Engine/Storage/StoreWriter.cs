using System.Buffers;

namespace Emberwright.Engine;

/// <summary>
/// Puts a store's encoded files on the disk off the main thread: one write at a time, each to
/// a temporary file that is flushed to the device and then renamed over the old file (which
/// becomes the backup). A save handed over while another waits replaces it, so the newest state
/// wins and the disk never falls behind by more than one write. <see cref="Flush"/> waits.
/// </summary>
internal sealed class StoreWriter(FileKeyValueStore store)
{
    /// <summary>Files with a write under way in this process, so that a store opened on one waits for it.</summary>
    private static readonly Dictionary<string, int> inFlight = new(StringComparer.Ordinal);

    private readonly object gate = new();
    private readonly Stack<ArrayBufferWriter<byte>> spare = new();
    private ArrayBufferWriter<byte>? waiting;
    private bool working;
    private volatile bool failed;
    private string? failure;

    /// <summary>True from a failed write until a later one succeeds.</summary>
    public bool Failed => failed;

    /// <summary>A buffer to encode the next file into (reused once written).</summary>
    public ArrayBufferWriter<byte> Rent()
    {
        lock (gate)
        {
            if (spare.Count == 0) return new ArrayBufferWriter<byte>(64 * 1024);
            var b = spare.Pop();
            b.ResetWrittenCount();
            return b;
        }
    }

    /// <summary>Hands a file over for writing; returns at once.</summary>
    public void Submit(ArrayBufferWriter<byte> file)
    {
        bool start;
        lock (gate)
        {
            if (waiting != null) spare.Push(waiting);   // never written: the newer state replaces it
            waiting = file;
            start = !working;
            working = true;
        }
        if (!start) return;
        lock (inFlight) inFlight[store.FilePath] = inFlight.GetValueOrDefault(store.FilePath) + 1;
        ThreadPool.UnsafeQueueUserWorkItem(static w => w.Drain(), this, preferLocal: false);
    }

    /// <summary>Waits until no store of this process is writing <paramref name="filePath"/>.</summary>
    public static void WaitForWritesTo(string filePath)
    {
        lock (inFlight)
        {
            while (inFlight.ContainsKey(filePath)) Monitor.Wait(inFlight);
        }
    }

    private static void Finished(string filePath)
    {
        lock (inFlight)
        {
            int n = inFlight.GetValueOrDefault(filePath) - 1;
            if (n > 0) inFlight[filePath] = n;
            else inFlight.Remove(filePath);
            Monitor.PulseAll(inFlight);
        }
    }

    /// <summary>Waits until nothing is waiting or being written; then reports a failure on the log.</summary>
    public void Flush()
    {
        lock (gate)
        {
            while (working) Monitor.Wait(gate);
        }
        ReportFailure();
    }

    /// <summary>The log belongs to the main thread: a failure seen by the worker is written here.</summary>
    public void ReportFailure()
    {
        string? line;
        lock (gate)
        {
            line = failure;
            failure = null;
        }
        if (line != null) Log.Write(line);
    }

    private void Drain()
    {
        while (true)
        {
            ArrayBufferWriter<byte> file;
            lock (gate)
            {
                if (waiting == null)
                {
                    working = false;
                    Monitor.PulseAll(gate);
                    Finished(store.FilePath);
                    return;
                }
                file = waiting;
                waiting = null;
            }
            string? error = Write(file.WrittenSpan);
            lock (gate)
            {
                spare.Push(file);
                failed = error != null;
                if (error != null) failure = error;
            }
        }
    }

    /// <summary>One file to the disk; null when it got there, else what went wrong.</summary>
    private string? Write(ReadOnlySpan<byte> bytes)
    {
        try
        {
            // Made anew, never opened through whatever stands at the name (a link would lead out of the folder).
            using (var stream = SafeFiles.CreateTemporary(store.TempPath))
            {
                stream.Write(bytes);
                // Down to the device, not just the OS cache: the rename must never overtake the data.
                stream.Flush(flushToDisk: true);
            }
            store.AfterTempWritten?.Invoke();
            if (File.Exists(store.FilePath))
                File.Replace(store.TempPath, store.FilePath, store.BackupPath, ignoreMetadataErrors: true);
            else
                File.Move(store.TempPath, store.FilePath);
            // The new name must reach the device as the data did, or a power cut brings back the old file.
            SafeFiles.SyncFolder(store.Folder!);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            FileKeyValueStore.TryDelete(store.TempPath);
            return $"Saving the store to {store.FilePath} failed: {e.Message}";
        }
        catch (Exception e)
        {
            // Anything else stands for the process dying mid-save: what is on the disk stays as it is.
            return $"Saving the store to {store.FilePath} stopped: {e.Message}";
        }
    }
}
