using Quarn.Engine.Animation;
using Quarn.Engine.Core;
using Quarn.Engine.Physics;
using Quarn.Game.Services;

namespace Quarn.Game.Mechanisms;

/// <summary>
/// The treasure chest at the end of a challenge level: the hero reaching it opens it once, with the reward sound.
/// In a level of a world it does nothing beyond opening.
/// </summary>
public sealed class Bau : Component, ITriggerListener
{
    /// <summary>The animation state that opens it.</summary>
    public const string OpenState = "Open";
    private readonly AnimatorCue _open = new(OpenState);

    /// <summary>Its chest animator.</summary>
    public Animator? animator;

    /// <summary>It has been opened.</summary>
    public bool opened;

    /// <inheritdoc/>
    protected override void OnCreate() => animator ??= GetComponent<Animator>();

    /// <inheritdoc/>
    public void OnTriggerEnter2D(Shape2D other)
    {
        // Only a hero opens it, and only once: every later touch would repeat the opening and the level's end.
        if (opened || !HeroShapes.IsHero(other)) return;
        opened = true;
        _open.Play(animator);
        SoundManager._soundManager?.PlayCompleteHuntlevel();
        MapObject.Trace(this, "opened");
        Runtime.Trace.Emit("chest", "kind", nameof(Bau));
        Modes.ChalengeLevelManager._chalengeLevelManager?.CompletScreen();
    }

    /// <inheritdoc/>
    public void OnTriggerExit2D(Shape2D other) { }
}
