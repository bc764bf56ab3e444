namespace Emberwright.Desktop;

/// <summary>How much of each frame is drawn (--redraw).</summary>
internal enum RedrawMode
{
    /// <summary>Only what changed, shown in place where the window system can show part of a window, else kept in a texture.</summary>
    Changed,
    /// <summary>Only what changed, always kept in a texture that is copied to the window.</summary>
    Kept,
    /// <summary>Every frame whole (with multisampling, always).</summary>
    Whole,
}
