using Quarn.Engine.Core;

namespace Quarn.Game.Mechanisms;

/// <summary>Marks a deadly object: a shape on an object carrying this (or a derived component) kills a hero on contact.</summary>
public class BaseEnemy : Component
{
}
