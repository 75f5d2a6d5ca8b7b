using Quarn.Engine.Core;

namespace Quarn.Game.Level;

/// <summary>Marks what teleports may move: the hero and some objects.</summary>
public sealed class Teleportable : Component
{
}
