namespace Emberwright.Game;

internal static partial class SaveCodec
{
    /// <summary>True when the bytes begin as a save record does, whatever follows.</summary>
    public static bool BeginsAsRecord(ReadOnlySpan<byte> bytes) => bytes.Length >= Tag.Length && bytes[..Tag.Length].SequenceEqual(Tag);

    /// <summary>The first letters of every save blob's text: the format tag in Base64.</summary>
    public static string TagText => Convert.ToBase64String(Tag)[..5];
}
