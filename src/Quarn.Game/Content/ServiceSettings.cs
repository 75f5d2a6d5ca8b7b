namespace Quarn.Game.Content;

/// <summary>Addresses of the outside services. An empty text switches that service off.</summary>
public sealed class ServiceSettings
{
    /// <summary>Host (and optional ":port") of the maker's time server; empty means the server-time query is never started.</summary>
    public required string timeServerHost { get; init; }

    /// <summary>This game's store page, opened by the rate-us dialog's yes; empty opens nothing.</summary>
    public required string storeAddress { get; init; }

    /// <summary>Store page of the maker's other game, opened from the settings screen; empty opens nothing.</summary>
    public required string otherGameAddress { get; init; }
}
