using Quarn.Engine.Core;

namespace Quarn.Game.Mechanisms;

/// <summary>Marks a point the level author places for another object to use (a floor plate's detection point).</summary>
public sealed class Marcador : Component
{
}
