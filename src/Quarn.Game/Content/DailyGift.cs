namespace Quarn.Game.Content;

/// <summary>The plain gift of one day of the daily-reward streak; the double gift is twice this.</summary>
public readonly record struct DailyGift(int coins, int medals);
