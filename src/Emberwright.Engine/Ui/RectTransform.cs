namespace Emberwright.Engine;

/// <summary>The UI rect of an object.</summary>
public sealed class RectTransform : Component
{
}
