using Quarn.Engine.Animation;
using Quarn.Engine.Core;
using Quarn.Engine.Physics;
using Quarn.Game.Services;

namespace Quarn.Game.Mechanisms;

/// <summary>
/// The treasure chest at the end of a hunt level: its animator waits switched off, and the hero reaching the chest
/// switches it on (the opening plays) once, with the reward sound. In a level of a world it does nothing beyond
/// opening.
/// </summary>
public sealed class NewHuntBau : Component, ITriggerListener
{
    /// <summary>Its chest animator, switched off until it opens.</summary>
    public Animator? animator;

    /// <summary>It has been opened.</summary>
    public bool opened;

    /// <inheritdoc/>
    public void OnTriggerEnter2D(Shape2D other)
    {
        // Only a hero opens it, and only once: every later touch would repeat the opening and the level's end.
        if (opened || !HeroShapes.IsHero(other)) return;
        opened = true;
        if (animator != null) animator.Enabled = true;
        SoundManager._soundManager?.PlayCompleteHuntlevel();
        MapObject.Trace(this, "opened");
        Runtime.Trace.Emit("chest", "kind", nameof(NewHuntBau));
        Modes.NewHuntModeSceneManager.Instance?.CompleteLevel();
    }

    /// <inheritdoc/>
    public void OnTriggerExit2D(Shape2D other) { }
}
