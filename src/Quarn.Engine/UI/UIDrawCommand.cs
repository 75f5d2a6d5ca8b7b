using System.Numerics;
using Quarn.Engine.Core;

namespace Quarn.Engine.UI;

/// <summary>
/// One primitive of the interface's draw list, in window pixels. Which fields count depends on <see cref="Kind"/>;
/// text is a range of a string the element owns, so building the list copies no text.
/// </summary>
public struct UIDrawCommand
{
    /// <summary>What to draw.</summary>
    public UIDrawKind Kind;

    /// <summary>The colour (the tint for sprites), with group alpha applied.</summary>
    public Color Color;

    /// <summary>Rectangle of rects, rounded rects and sprites; for text, the element's rectangle.</summary>
    public UIRect Rect;

    /// <summary>First point: circle centre, line start, triangle corner, text line top-left.</summary>
    public Vector2 P0;

    /// <summary>Second point of lines and triangles.</summary>
    public Vector2 P1;

    /// <summary>Third point of triangles.</summary>
    public Vector2 P2;

    /// <summary>Corner radius of rounded rects, radius of circles.</summary>
    public float Radius;

    /// <summary>Width of lines.</summary>
    public float Thickness;

    /// <summary>The string a text run is part of.</summary>
    public string? Text;

    /// <summary>Where the run starts in <see cref="Text"/>.</summary>
    public int TextStart;

    /// <summary>How many characters the run has.</summary>
    public int TextLength;

    /// <summary>Font size of a text run in window pixels.</summary>
    public float FontSize;

    /// <summary>The alignment the run was laid out with (already applied to <see cref="P0"/>).</summary>
    public TextAnchor Alignment;

    /// <summary>Whether a text run is clipped to <see cref="Rect"/>.</summary>
    public bool Clip;

    /// <summary>Whether a text run is a shadow or outline copy drawn under the text itself (checks of legibility skip them).</summary>
    public bool Decoration;

    /// <summary>The sprite of a sprite call (see <see cref="SpriteRegistry"/>).</summary>
    public int SpriteId;

    /// <summary>The text of a run as a new string (tests and debugging; allocates).</summary>
    public readonly string RunText => Text == null ? "" : Text.Substring(TextStart, TextLength);
}
