using Quarn.Engine.Core;

namespace Quarn.Engine.UI;

/// <summary>
/// A code-drawn picture: adds primitives to <paramref name="list"/> that fill <paramref name="rect"/> (window pixels),
/// multiplying its colours by <paramref name="tint"/>. Called by the backend when it meets the sprite's call.
/// </summary>
public delegate void SpriteDrawer(UIDrawList list, UIRect rect, Color tint);
