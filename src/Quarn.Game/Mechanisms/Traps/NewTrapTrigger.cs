using Quarn.Engine.Animation;
using Quarn.Engine.Core;
using Quarn.Engine.Physics;
using Quarn.Game.Services;

namespace Quarn.Game.Mechanisms;

/// <summary>
/// A trap plate of the newer set: anything that steps on it plays the arm animation, which raises its deadly
/// parts, and after <see cref="delay"/> seconds the disarm animation lowers them. Touches while armed are ignored.
/// </summary>
public sealed class NewTrapTrigger : Component, ITriggerListener
{
    /// <summary>The animation state that arms the traps.</summary>
    public const string ActivateState = "ActivateTrap";
    private readonly AnimatorCue _activate = new(ActivateState);
    /// <summary>The animation state that disarms them.</summary>
    public const string DesactiveState = "DesactiveTrap";
    private readonly AnimatorCue _desactive = new(DesactiveState);

    /// <summary>Its animator, which moves and enables the deadly parts.</summary>
    public Animator? _anim;
    /// <summary>Seconds between arming and disarming.</summary>
    public float delay = 1.5f;
    /// <summary>Armed.</summary>
    public bool active;

    /// <inheritdoc/>
    public void OnTriggerEnter2D(Shape2D other)
    {
        if (active) return;
        active = true;
        SoundManager._soundManager?.PlayWallButton();
        _activate.Play(_anim);
        MapObject.Trace(this, "armed");
        StartRoutine(Disarm(), nameof(Disarm));
    }

    /// <inheritdoc/>
    public void OnTriggerExit2D(Shape2D other) { }

    private IEnumerator<Wait> Disarm()
    {
        yield return Wait.Seconds(delay);
        active = false;
        _desactive.Play(_anim);
        MapObject.Trace(this, "disarmed");
    }
}
