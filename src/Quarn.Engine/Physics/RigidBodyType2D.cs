namespace Quarn.Engine.Physics;

/// <summary>How a 2D rigid body moves.</summary>
public enum RigidBodyType2D
{
    /// <summary>Moved by velocity, gravity and contacts.</summary>
    Dynamic,

    /// <summary>Moved only by its velocity or <see cref="RigidBody2D.MovePosition"/>; pushes dynamic bodies, is not pushed.</summary>
    Kinematic,

    /// <summary>Does not move by itself; follows its transform when code moves it.</summary>
    Static,
}
