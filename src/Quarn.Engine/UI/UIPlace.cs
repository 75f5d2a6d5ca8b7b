using System.Numerics;

namespace Quarn.Engine.UI;

/// <summary>Where one element is this frame: its local space, its size in reference pixels, its window rectangle.</summary>
internal readonly record struct UIPlace(UISpace Space, Vector2 Size, UIRect Window);
