namespace Quarn.Engine.Core;

/// <summary>
/// A part of the engine that takes part in the frame (physics, input, interface, audio). The runtime calls these at
/// fixed points of the frame order documented on <see cref="Runtime"/>.
/// </summary>
public abstract class EngineSystem
{
    /// <summary>The engine instance this system serves.</summary>
    protected Runtime Runtime { get; }

    /// <summary>Makes a system for a runtime; register it with <see cref="Runtime.AddSystem"/>.</summary>
    protected EngineSystem(Runtime runtime) => Runtime = runtime;

    /// <summary>At the start of a frame, before any fixed step: read input, route pointer events, raise actions.</summary>
    protected internal virtual void BeginFrame() { }

    /// <summary>After the fixed-step callbacks of one fixed step: step the world and deliver its events.</summary>
    protected internal virtual void FixedStep(float dt) { }

    /// <summary>After the late callbacks, before drawing.</summary>
    protected internal virtual void LateFrame() { }

    /// <summary>At the very end of a frame, after destruction and any scene change.</summary>
    protected internal virtual void EndFrame() { }

    /// <summary>Just before the objects of the scene being left are destroyed.</summary>
    protected internal virtual void SceneUnloading() { }
}
