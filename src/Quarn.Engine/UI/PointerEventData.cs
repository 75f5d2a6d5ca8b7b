using System.Numerics;
using Quarn.Engine.Core;

namespace Quarn.Engine.UI;

/// <summary>What pointer handlers receive. One instance is reused for every event, so keep values, not the object.</summary>
public sealed class PointerEventData
{
    /// <summary>The pointer in window pixels (top-left origin).</summary>
    public Vector2 Position { get; internal set; }

    /// <summary>Movement since last frame, in window pixels.</summary>
    public Vector2 Delta { get; internal set; }

    /// <summary>Where the pointer went down, in window pixels.</summary>
    public Vector2 PressPosition { get; internal set; }

    /// <summary>Window pixels per reference pixel of the canvas under the pointer (divide deltas by it to move elements).</summary>
    public float ScaleFactor { get; internal set; } = 1f;

    /// <summary>The object that took the pointer-down, if any.</summary>
    public SceneObject? PointerPress { get; internal set; }

    /// <summary>The object being dragged, if any.</summary>
    public SceneObject? PointerDrag { get; internal set; }

    /// <summary>Whether a drag is under way.</summary>
    public bool Dragging { get; internal set; }

    /// <summary>The topmost element under the pointer now, if any.</summary>
    public SceneObject? Hovered { get; internal set; }
}
