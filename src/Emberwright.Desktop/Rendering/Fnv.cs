using System.Numerics;
using System.Runtime.CompilerServices;

namespace Emberwright.Desktop;

/// <summary>A quick running hash of what was drawn (FNV-1a over 32-bit words), to tell a changed frame from a same one.</summary>
internal static class Fnv
{
    public const ulong Start = 14695981039346656037UL;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static ulong Mix(ulong h, uint v) => (h ^ v) * 1099511628211UL;

    public static ulong Mix(ulong h, float v) => Mix(h, BitConverter.SingleToUInt32Bits(v));
    public static ulong Mix(ulong h, Vector3 v) => Mix(Mix(Mix(h, v.X), v.Y), v.Z);
    public static ulong Mix(ulong h, Vector4 v) => Mix(Mix(Mix(Mix(h, v.X), v.Y), v.Z), v.W);
}
