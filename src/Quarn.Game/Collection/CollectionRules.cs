using Quarn.Game.State;

namespace Quarn.Game.Collection;

/// <summary>
/// What the hero may wear: only owned skins and balloons, by an index inside their table. The base skin and the
/// first balloon (index 0) are what a bad or unowned choice falls back to.
/// </summary>
public static class CollectionRules
{
    /// <summary>Whether skin <paramref name="index"/> exists and may be worn (the base skin always may).</summary>
    public static bool CanWearSkin(God god, int index) =>
        (uint)index < (uint)god._quarnCollorsData.Length && (index == 0 || god._quarnCollorsData[index].unlocked);

    /// <summary>Whether balloon <paramref name="index"/> exists and may be carried (the first balloon always may).</summary>
    public static bool CanCarryBalloon(God god, int index) =>
        (uint)index < (uint)god._balloons.Length && (index == 0 || god._balloons[index].unlocked);

    /// <summary>The skin to wear: the equipped one when it may be worn, else the base skin.</summary>
    public static int WornSkin(God god) => CanWearSkin(god, god.currentQuarn) ? god.currentQuarn : 0;

    /// <summary>The balloon to carry: the equipped one when it may be carried, else the first.</summary>
    public static int CarriedBalloon(God god) => CanCarryBalloon(god, god.equipedBalloon) ? god.equipedBalloon : 0;

    /// <summary>How many skins are owned.</summary>
    public static int OwnedSkins(God god)
    {
        var n = 0;
        for (var i = 0; i < god._quarnCollorsData.Length; i++) if (god._quarnCollorsData[i].unlocked) n++;
        return n;
    }

    /// <summary>How many balloons are owned.</summary>
    public static int OwnedBalloons(God god)
    {
        var n = 0;
        for (var i = 0; i < god._balloons.Length; i++) if (god._balloons[i].unlocked) n++;
        return n;
    }
}
