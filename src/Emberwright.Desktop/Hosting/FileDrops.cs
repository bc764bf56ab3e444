/*
 * Polled once per stepped frame, copies the paths of files dropped on the window into the game's
 * queue, skipping empty ones.
 */
using System.Runtime.InteropServices;
using Emberwright.Engine;
using static Raylib_cs.Raylib;

namespace Emberwright.Desktop;

/// <summary>Files dropped on the window, handed to the game's queue.</summary>
internal static unsafe class FileDrops
{
    public static void Feed(DroppedFiles into)
    {
        if (!IsFileDropped()) return;
        var list = LoadDroppedFiles();
        // The list is the library's native memory, so it is released even when Drop throws.
        try
        {
            for (uint i = 0; i < list.Count; i++)
            {
                var path = Marshal.PtrToStringUTF8((IntPtr)list.Paths[i]);
                if (!string.IsNullOrEmpty(path)) into.Drop(path);
            }
        }
        finally { UnloadDroppedFiles(list); }
    }
}
