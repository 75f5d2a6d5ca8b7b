using Quarn.Engine.Animation;
using Quarn.Engine.Core;
using Quarn.Engine.UI;

namespace Quarn.Game.Level;

/// <summary>
/// How one reward row of the time-attack results shows its outcome, told by the results as each row is decided:
/// its mark lights (and pops) when the row pays, stays lit for a prize collected before, and a row whose trophy was
/// missed fades back.
/// </summary>
public sealed class RewardRowLook : Component
{
    /// <summary>The state the mark's animator plays when the row pays.</summary>
    public const string Pop = "Pop";

    /// <summary>The row's mark (a check badge), tinted <see cref="unlit"/> until earned.</summary>
    public Image? mark;
    /// <summary>The row's group, faded for a missed trophy.</summary>
    public CanvasGroup? group;
    /// <summary>The mark's tint once earned.</summary>
    public Color lit = Color.White;
    /// <summary>The mark's tint while not earned.</summary>
    public Color unlit = new(0.3f, 0.34f, 0.46f, 0.9f);
    /// <summary>The faded row's alpha.</summary>
    public float missedAlpha = 0.55f;

    /// <summary>The row pays now.</summary>
    public void Paid()
    {
        if (mark == null) return;
        mark.Color = lit;
        mark.GetComponent<Animator>()?.Play(Pop);
    }

    /// <summary>The row's prize was paid on an earlier run.</summary>
    public void Collected()
    {
        if (mark != null) mark.Color = lit;
    }

    /// <summary>The row's trophy was missed: the row shows the time still needed.</summary>
    public void Missed()
    {
        if (mark != null) mark.Color = unlit;
        if (group != null) group.Alpha = missedAlpha;
    }
}
