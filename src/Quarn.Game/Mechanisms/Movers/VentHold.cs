using Quarn.Engine.Core;
using Quarn.Game.Level;

namespace Quarn.Game.Mechanisms;

/// <summary>
/// How many vent contacts hold the hero: each of its shapes in each vent counts once, and its `vent` flag is cleared
/// only when the last one has left (two shapes, or two overlapping vents, would otherwise drop it while it is still
/// inside an updraft).
/// </summary>
public sealed class VentHold : Component
{
    /// <summary>The vent contacts now holding the hero.</summary>
    public int contacts;

    /// <summary>The hold on <paramref name="hero"/>, made at the first vent it meets.</summary>
    public static VentHold Of(Character hero) => hero.GetComponent<VentHold>() ?? hero.Owner.AddComponent<VentHold>();

    /// <summary>A hero shape entered a vent of <paramref name="speed"/>; true when the hero was outside every vent.</summary>
    public bool Enter(Character hero, float speed)
    {
        hero.vent = true;
        hero.ventVel = speed;
        return contacts++ == 0;
    }

    /// <summary>A hero shape left a vent; true when no vent holds the hero any more.</summary>
    public bool Leave(Character hero)
    {
        if (contacts == 0) return false;
        if (--contacts > 0) return false;
        hero.vent = false;
        return true;
    }
}
