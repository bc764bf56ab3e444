namespace Emberwright.Engine;

/// <summary>Something the UI draws: a colour and whether it catches the pointer.</summary>
public abstract class Graphic : Component
{
    public Color Color { get; set; } = Color.White;
    /// <summary>Blocks clicks to what lies below it.</summary>
    public bool RaycastTarget { get; set; } = true;
    internal override bool WantsUpdate => false;

    public float Alpha
    {
        get => Color.A;
        set => Color = Color.WithAlpha(value);
    }

    public RectTransform RectTransform => GameObject.Rect!;
}

/// <summary>A picture identity: the host finds its recipe by name and rasterises it once.</summary>
public sealed class Sprite
{
    private static readonly Dictionary<string, Sprite> byName = new();

    private Sprite(string name) => Name = name;

    public string Name { get; }

    public static Sprite Named(string name)
    {
        if (!byName.TryGetValue(name, out var s)) byName[name] = s = new Sprite(name);
        return s;
    }

    public override string ToString() => Name;
}

/// <summary>A font identity; the host maps it to a loaded typeface.</summary>
public sealed class Font
{
    public Font(string name) => Name = name;
    public string Name { get; }
    public static readonly Font Default = new("Latin");
    public override string ToString() => Name;
}

public enum ImageType { Simple, Sliced, Filled }
public enum FillMethod { Horizontal, Vertical, Radial360 }

/// <summary>A sprite tinted by its colour, optionally filled part-way.</summary>
public sealed class Image : Graphic
{
    public Sprite? Sprite { get; set; }
    public ImageType Type { get; set; } = ImageType.Simple;
    public FillMethod FillMethod { get; set; } = FillMethod.Horizontal;
    /// <summary>0 fills from the left (horizontal) or the bottom (vertical); 1 from the other side.</summary>
    public int FillOrigin { get; set; }
    public float FillAmount { get; set; } = 1f;
    public bool PreserveAspect { get; set; }
    /// <summary>Corner radius in canvas units for a plain (sprite-less) panel.</summary>
    public float CornerRadius { get; set; }
}

public enum TextAlign { TopLeft, Top, TopRight, Left, Center, Right, BottomLeft, Bottom, BottomRight }

/// <summary>A text. Sizes are canvas units; the host scales them with the window.</summary>
public sealed class Text : Graphic
{
    // The text is a string, or (after SetContent with characters) the start of a buffer the
    // text owns, made into a string only when someone asks for Content.
    private string? content = "";
    private char[] buffer = [];
    private int bufferLength;

    public Text() => RaycastTarget = false;

    public string Content
    {
        get => content ??= new string(buffer, 0, bufferLength);
        set
        {
            value ??= "";
            if (ReferenceEquals(content, value) || Chars.SequenceEqual(value)) return;
            content = value;
            Version++;
        }
    }

    /// <summary>The characters shown, without making a string of them.</summary>
    public ReadOnlySpan<char> Chars => content != null ? content.AsSpan() : buffer.AsSpan(0, bufferLength);

    /// <summary>
    /// Shows these characters, copied into the text's own buffer: a figure that changes every
    /// second is written without a new string each time (Content makes one only when read).
    /// </summary>
    public void SetContent(ReadOnlySpan<char> value)
    {
        if (Chars.SequenceEqual(value)) return;
        if (buffer.Length < value.Length) buffer = new char[Math.Max(16, value.Length * 2)];
        value.CopyTo(buffer);
        bufferLength = value.Length;
        content = null;
        Version++;
    }

    public Font Font { get; set; } = Font.Default;
    public float FontSize { get; set; } = 24;
    public TextAlign Alignment { get; set; } = TextAlign.Center;
    public bool Wrap { get; set; } = true;
    /// <summary>Shrinks the text down to <see cref="MinFontSize"/> to fit its rect.</summary>
    public bool BestFit { get; set; }
    public float MinFontSize { get; set; } = 10;
    public bool Bold { get; set; }
    /// <summary>An outline/shadow colour; transparent for none.</summary>
    public Color Outline { get; set; } = Color.Clear;
    /// <summary>The size the layout starts from: <see cref="FontSize"/> at the player's interface size.</summary>
    public float LayoutSize => FontSize * Canvas.InterfaceScale;

    /// <summary>Whether the layout shrinks the text to its box: one that asks for it, and every text of a larger interface.</summary>
    public bool LayoutFits => BestFit || Canvas.InterfaceScale > 1f;

    /// <summary>The smallest size the layout shrinks to: a text without best fit keeps at least its designed size.</summary>
    public float LayoutMinSize => BestFit ? MinFontSize : FontSize;

    /// <summary>Grows whenever <see cref="Content"/> changes, so a host can cache its layout.</summary>
    public int Version { get; private set; }
}
