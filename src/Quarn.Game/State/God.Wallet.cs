using System.Globalization;

namespace Quarn.Game.State;

// Paying and granting. A price and its prize change the state together and reach the settings file at once, before
// any animation shows them: a crash or a scene change after this point keeps both, before it neither.
public sealed partial class God
{
    /// <summary>The three currencies a price can be in.</summary>
    public enum Currency
    {
        /// <summary>Coins (<see cref="totalCoins"/>).</summary>
        Coins,
        /// <summary>Medals (<see cref="totalMedals"/>).</summary>
        Medals,
        /// <summary>Diamonds (<see cref="totalDiamonds"/>).</summary>
        Diamonds,
    }

    /// <summary>How much of a currency the player holds.</summary>
    public int Balance(Currency currency) => currency switch
    {
        Currency.Coins => totalCoins,
        Currency.Medals => totalMedals,
        _ => totalDiamonds,
    };

    /// <summary>
    /// Pays <paramref name="price"/> and runs <paramref name="grant"/> in one step, then saves at once. False, and
    /// nothing changed, when the balance does not reach the price (the caller shows the shortage dialog).
    /// </summary>
    public bool Purchase(string item, int price, Currency currency, Action<God> grant)
    {
        if (price < 0 || Balance(currency) < price) return false;
        switch (currency)
        {
            case Currency.Coins: totalCoins -= price; break;
            case Currency.Medals: totalMedals -= price; break;
            default: totalDiamonds -= price; break;
        }
        grant(this);
        if (Runtime.Trace.Enabled) Runtime.Trace.Emit("purchase", CurrencyFields(item, price, currency));
        SaveNow();
        return true;
    }

    /// <summary>Runs a free grant (a daily gift, a video's medal) and saves at once; <paramref name="amount"/> is for the trace.</summary>
    public void Reward(string item, int amount, Action<God> grant)
    {
        grant(this);
        Runtime.Trace.Emit("reward", "item", item, "amount", amount);
        SaveNow();
    }

    /// <summary>Adds to a balance without going below zero (a grant of a currency).</summary>
    public void Add(Currency currency, int amount)
    {
        switch (currency)
        {
            case Currency.Coins: totalCoins = Math.Max(0, totalCoins + amount); break;
            case Currency.Medals: totalMedals = Math.Max(0, totalMedals + amount); break;
            default: totalDiamonds = Math.Max(0, totalDiamonds + amount); break;
        }
    }

    /// <summary>
    /// Stores every progress record and writes the settings file in this frame (the timed <see cref="Save"/> spreads
    /// the same work over frames). Nothing is written in development builds.
    /// </summary>
    public void SaveNow()
    {
        if (isDevelopment) return;
        for (var i = 0; i < _wordsData.Length; i++) PlayerSettingsData.SetString("Temple_" + Invariant(i), WorldRecord(_wordsData[i]));
        PlayerSettingsData.SetString("Balloons", FlagsRecord(_balloons, static b => b.unlocked));
        PlayerSettingsData.SetString("QuarnsData", FlagsRecord(_quarnCollorsData, static q => q.unlocked));
        StoreRest();
        PlayerSettingsData.Save();
    }

    private void StoreRest()
    {
        PlayerSettingsData.SetString("LastDaily", lastDaily.ToString(CultureInfo.CurrentCulture));
        PlayerSettingsData.SetString("Stats", StatsRecord());
        PlayerSettingsData.SetString("EndlessMode", Invariant(bestScoreEndless) + "|" + Invariant(currentXPEndless) + "|" + Invariant(endlessLevel));
        PlayerSettingsData.SetInt("Chests", openedChests);
        PlayerSettingsData.SetInt(CurrentHuntLevelKey, currentHuntLevel);
    }

    private static KeyValuePair<string, object?>[] CurrencyFields(string item, int price, Currency currency) =>
    [
        new("item", item), new("price", price), new("currency", CurrencyName(currency)),
    ];

    /// <summary>The currency's name in traces: "coins", "medals" or "diamonds".</summary>
    public static string CurrencyName(Currency currency) => currency switch
    {
        Currency.Coins => "coins",
        Currency.Medals => "medals",
        _ => "diamonds",
    };
}
