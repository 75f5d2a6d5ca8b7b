using System.Numerics;
using Quarn.Engine.Core;

namespace Quarn.Game.Level.Looks;

/// <summary>Lets a ghost rise from the showcase's death mark every few seconds, as after each death.</summary>
public sealed class ShowcaseGhosts : Component
{
    /// <summary>Where the ghosts appear.</summary>
    public Vector3 at;

    /// <summary>Seconds between ghosts.</summary>
    public float every = 3f;

    private float _next;

    /// <summary>Sends the next ghost when its time comes.</summary>
    protected override void OnUpdate()
    {
        if (Time.Time < _next) return;
        _next = Time.Time + every;
        Runtime.Templates.Instantiate(SpiritLook.Template, at);
    }
}
