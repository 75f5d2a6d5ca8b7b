using Quarn.Engine.Core;

namespace Quarn.Engine.Physics;

/// <summary>Reaches the physics world from anything that has the runtime (components: <c>Runtime.Physics()</c>).</summary>
public static class PhysicsRuntimeExtensions
{
    /// <summary>The runtime's physics world; an error with a clear message when it was not installed.</summary>
    public static PhysicsWorld Physics(this Runtime runtime) =>
        runtime.GetSystem<PhysicsWorld>()
        ?? throw new InvalidOperationException("Physics is not installed: call PhysicsWorld.Install(runtime) before adding bodies or shapes.");
}
