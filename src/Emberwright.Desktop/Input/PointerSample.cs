using System.Numerics;

namespace Emberwright.Desktop;

/// <summary>The mouse in one frame: where it is (window pixels, top-left origin) and what its left button did.</summary>
internal readonly record struct PointerSample(Vector2 Position, bool Pressed, bool Released, bool Held);
