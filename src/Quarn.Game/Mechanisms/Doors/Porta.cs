using Quarn.Engine.Core;

namespace Quarn.Game.Mechanisms;

/// <summary>Marks a door slab: the solid part that a <see cref="Door"/> or a <see cref="DoorLight"/> slides.</summary>
public sealed class Porta : Component
{
}
