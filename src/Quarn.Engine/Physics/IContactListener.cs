namespace Quarn.Engine.Physics;

/// <summary>
/// Implemented by components that want to hear about solid contacts of their object's shapes (and, for a rigid
/// body's object, of every shape attached to that body). Called after the physics step, never inside it.
/// </summary>
public interface IContactListener
{
    /// <summary>After the step in which two solid shapes started touching.</summary>
    void OnCollisionEnter2D(Contact2D contact);

    /// <summary>After the step in which they stopped touching, or after the step following the moment one of them
    /// was disabled, destroyed or deactivated while touching (the contact's point and normal are zero then).</summary>
    void OnCollisionExit2D(Contact2D contact);
}
