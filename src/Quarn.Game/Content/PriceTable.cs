namespace Quarn.Game.Content;

/// <summary>What things cost and what rewards pay, in coins, medals and diamonds.</summary>
public sealed class PriceTable
{
    /// <summary>Coin price of the first skin box.</summary>
    public required int quarnBoxBasePrice { get; init; }

    /// <summary>Added to the skin-box price for every box already opened.</summary>
    public required int quarnBoxIncremetPrice { get; init; }

    /// <summary>Plain gift of each streak day, day 1 first; exactly five days.</summary>
    public required IReadOnlyList<DailyGift> dailyReward { get; init; }

    /// <summary>Coins paid the first time a level reaches bronze in time attack.</summary>
    public required int timeAttackBronzeCoins { get; init; }

    /// <summary>Coins paid the first time a level reaches silver in time attack.</summary>
    public required int timeAttackSilverCoins { get; init; }

    /// <summary>Medals paid the first time a level reaches gold in time attack.</summary>
    public required int timeAttackGoldMedals { get; init; }

    /// <summary>Coins for watching the video on the level-complete panel.</summary>
    public required int levelCompleteVideoCoins { get; init; }

    /// <summary>Coin figure written on the daily hunt's chest panel.</summary>
    public required int huntChestCoins { get; init; }

    /// <summary>Coins added by the challenge complete screen's chest.</summary>
    public required int challengeChestCoins { get; init; }

    /// <summary>Medals needed to open one treasure chest, or to retry or move on in the challenges.</summary>
    public required int treasureChestMedals { get; init; }

    /// <summary>Chests in the treasure grid (three columns).</summary>
    public required int treasureChestCount { get; init; }

    /// <summary>Coins paid by the skin chest once every skin is owned.</summary>
    public required int skinChestCoins { get; init; }

    /// <summary>Coins received for one diamond in the store.</summary>
    public required int diamondTradeCoins { get; init; }

    /// <summary>Trophies needed before the endless run opens.</summary>
    public required int endlessTrophies { get; init; }
}
