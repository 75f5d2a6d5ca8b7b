using Quarn.Engine.Core;
using Quarn.Game.State;

namespace Quarn.Game.Collection;

/// <summary>
/// The skin box's prize: the first box gives skin 1 and the second balloon 1 while they are still locked; later
/// boxes (and a fixed prize already owned) draw from the locked skins and balloons, alternating after a skin. Record 0
/// of either table is never a prize. Every draw comes from the game's one seeded random source.
/// </summary>
public static class SkinBoxDraw
{
    /// <summary>No prize is left: every skin and balloon is owned.</summary>
    public const int None = -1;

    /// <summary>
    /// Decides the prize into <paramref name="isBalloon"/> and returns its record index, or <see cref="None"/>;
    /// writes <see cref="God.lastChestWasQuarn"/> as the box's rule does. The two lists are scratch space.
    /// </summary>
    public static int Decide(God god, GameRandom random, List<int> lockedSkins, List<int> lockedBalloons, out bool isBalloon)
    {
        Locked(god, lockedSkins, lockedBalloons);
        isBalloon = false;
        if (lockedSkins.Count == 0 && lockedBalloons.Count == 0) return None;
        if (god.quarnBoxOpened == 0 && lockedSkins.Contains(1))
        {
            god.lastChestWasQuarn = true;
            return 1;
        }
        if (god.quarnBoxOpened == 1 && lockedBalloons.Contains(1))
        {
            god.lastChestWasQuarn = false;
            isBalloon = true;
            return 1;
        }
        var r = random.Range(0, 10);
        var haveBalloons = lockedBalloons.Count > 0;
        isBalloon = (r > 5 && haveBalloons) || lockedSkins.Count == 0 || (haveBalloons && god.lastChestWasQuarn);
        god.lastChestWasQuarn = !isBalloon;
        var list = isBalloon ? lockedBalloons : lockedSkins;
        return list[random.Range(0, list.Count)];
    }

    /// <summary>Fills the locked skins and balloons from index 1 on.</summary>
    public static void Locked(God god, List<int> lockedSkins, List<int> lockedBalloons)
    {
        lockedSkins.Clear();
        lockedBalloons.Clear();
        for (var i = 1; i < god._quarnCollorsData.Length; i++) if (!god._quarnCollorsData[i].unlocked) lockedSkins.Add(i);
        for (var i = 1; i < god._balloons.Length; i++) if (!god._balloons[i].unlocked) lockedBalloons.Add(i);
    }
}
