namespace Quarn.Engine.Core;

/// <summary>Where a component is in its life.</summary>
internal enum ComponentState : byte
{
    /// <summary>Attached; its creation callback has not run yet (inactive owner, or inside a build batch).</summary>
    New,
    /// <summary>Created and in play.</summary>
    Live,
    /// <summary>Destroy requested; the callbacks run at the end of the frame.</summary>
    Destroying,
    /// <summary>Gone.</summary>
    Destroyed,
}
