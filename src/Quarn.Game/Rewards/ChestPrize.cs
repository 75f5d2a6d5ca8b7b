using Quarn.Engine.Core;

namespace Quarn.Game.Rewards;

/// <summary>The coins in a treasure chest, drawn from the game's one seeded random source.</summary>
public static class ChestPrize
{
    /// <summary>Chances in ten of the small prize.</summary>
    public const int SmallChance = 8;
    /// <summary>Base of the small prize (×6: 90 to 144 coins).</summary>
    public const int SmallBase = 15;
    /// <summary>Base of the big prize (×6: 240 to 294 coins).</summary>
    public const int BigBase = 40;
    /// <summary>Coins per step of the prize.</summary>
    public const int CoinsPerStep = 6;

    /// <summary>One draw: a base by chance, then one of ten steps above it, in coins.</summary>
    public static int Draw(GameRandom random)
    {
        var b = random.Range(0, 10) < SmallChance ? SmallBase : BigBase;
        return random.Range(b, b + 10) * CoinsPerStep;
    }
}
