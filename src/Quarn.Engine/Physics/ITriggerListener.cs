namespace Quarn.Engine.Physics;

/// <summary>
/// Implemented by components that want to hear about trigger overlaps of their object's shapes (and, for a rigid
/// body's object, of every shape attached to that body). Called after the physics step, never inside it.
/// </summary>
public interface ITriggerListener
{
    /// <summary>After the step in which a shape of this object began to overlap <paramref name="other"/>, when at
    /// least one of the two is a trigger.</summary>
    void OnTriggerEnter2D(Shape2D other);

    /// <summary>After the step in which the overlap ended, or after the step following the moment one of the two
    /// shapes was disabled, destroyed or deactivated while overlapping.</summary>
    void OnTriggerExit2D(Shape2D other);
}
