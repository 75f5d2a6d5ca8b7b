using Quarn.Engine.Animation;
using Quarn.Engine.Core;
using Quarn.Engine.Physics;

namespace Quarn.Game.Mechanisms;

/// <summary>
/// A spider's web: it stops the hero that runs into it until the player's next jump input (a tap, a click, a key
/// or "A"), and catches again only once the hero has walked out of it. A hero already caught by another web is
/// left alone. It never kills.
/// </summary>
public sealed class Teia : Component, ITriggerListener
{
    /// <summary>The animation state played when it catches and when it lets go.</summary>
    public const string WobbleState = "Teia";
    private readonly AnimatorCue _wobble = new(WobbleState);

    /// <summary>It catches the next hero that enters.</summary>
    public bool webIsActive = true;
    /// <summary>The web's animator (its wobble); may be absent.</summary>
    public Animator? _anim;

    /// <inheritdoc/>
    public void OnTriggerEnter2D(Shape2D other)
    {
        var hero = HeroShapes.LevelHero(other);
        if (hero == null || !webIsActive || hero.traped || hero.finished) return;
        webIsActive = false;
        hero.TeiaStopQuarn();
        _wobble.Play(_anim);
        MapObject.Trace(this, "caught");
    }

    /// <inheritdoc/>
    public void OnTriggerExit2D(Shape2D other)
    {
        if (HeroShapes.LevelHero(other) == null) return;
        var was = webIsActive;
        webIsActive = true;
        _wobble.Play(_anim);
        if (!was) MapObject.Trace(this, "rearmed");
    }
}
