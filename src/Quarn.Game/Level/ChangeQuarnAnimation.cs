using Quarn.Engine.Core;

namespace Quarn.Game.Level;

/// <summary>A marker on the hero's model kept for the scene data; it has no behaviour.</summary>
public sealed class ChangeQuarnAnimation : Component
{
}
