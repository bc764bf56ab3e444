namespace Emberwright.Engine;

internal enum StoredKind : byte { Text, Int, Float }

internal readonly record struct StoredValue(StoredKind Kind, string Text, int Int, float Float)
{
    public static StoredValue OfText(string v) => new(StoredKind.Text, v, 0, 0);
    public static StoredValue OfInt(int v) => new(StoredKind.Int, "", v, 0);
    public static StoredValue OfFloat(float v) => new(StoredKind.Float, "", 0, v);
}
