using System.Text.Json;

namespace Quarn.Game.Content;

/// <summary>
/// The game's data tables from content/game.json: worlds and levels, hunt levels, skins, balloons,
/// prices, service addresses, the game state's start values and the scenes' tuning. Loaded once at
/// start-up; the game state copies the records into its own fields.
/// </summary>
public sealed class GameTables
{
    /// <summary>Number of worlds: world 0 (challenge levels) and the worlds of levels 1 to 7.</summary>
    public const int WorldCount = 8;

    /// <summary>Levels in each of the worlds 1 to 7.</summary>
    public const int LevelsPerWorld = 15;

    /// <summary>The fewest skin records the data may hold: the game state removes three at start-up.</summary>
    public const int MinimumSkins = 21;

    /// <summary>The name errors use for the shipped file.</summary>
    public const string FileName = "content/game.json";

    internal GameTables(
        IReadOnlyList<WorldTable> worlds,
        IReadOnlyList<LevelTable> huntLevels,
        IReadOnlyList<SkinTable> skins,
        IReadOnlyList<BalloonTable> balloons,
        PriceTable prices,
        ServiceSettings services,
        GodStartValues god,
        TuningTable tuning)
    {
        Worlds = worlds;
        HuntLevels = huntLevels;
        Skins = skins;
        Balloons = balloons;
        Prices = prices;
        Services = services;
        God = god;
        Tuning = tuning;
    }

    /// <summary>The worlds, index = world index; world 0 holds the challenge levels.</summary>
    public IReadOnlyList<WorldTable> Worlds { get; }

    /// <summary>The daily hunt levels, in the order the daily quest offers them.</summary>
    public IReadOnlyList<LevelTable> HuntLevels { get; }

    /// <summary>The skins as the data gives them, before the game state's start-up trim.</summary>
    public IReadOnlyList<SkinTable> Skins { get; }

    /// <summary>The balloons; record 0 is the one every player starts with.</summary>
    public IReadOnlyList<BalloonTable> Balloons { get; }

    /// <summary>Prices and rewards.</summary>
    public PriceTable Prices { get; }

    /// <summary>Outside service addresses; empty means off.</summary>
    public ServiceSettings Services { get; }

    /// <summary>The game state's start values.</summary>
    public GodStartValues God { get; }

    /// <summary>Tuning numbers of the scenes.</summary>
    public TuningTable Tuning { get; }

    /// <summary>Called at start-up: loads game.json from the content folder next to the program.</summary>
    public static GameTables Load(string contentDirectory) =>
        LoadFile(Path.Combine(contentDirectory, "game.json"), FileName);

    /// <summary>Loads a tables file from any path; errors name it as <paramref name="displayName"/> (the path by default).</summary>
    public static GameTables LoadFile(string path, string? displayName = null)
    {
        var source = displayName ?? path;
        string text;
        try
        {
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new ContentException($"{source}: cannot be read: {e.Message}", e);
        }

        return Parse(text, source);
    }

    /// <summary>Parses and checks a tables document; used by the loader and by tests and tools.</summary>
    public static GameTables Parse(string json, string source)
    {
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(json, new JsonDocumentOptions { AllowTrailingCommas = false });
        }
        catch (JsonException e)
        {
            var where = e.LineNumber is { } line ? $"line {line + 1}, position {(e.BytePositionInLine ?? 0) + 1}: " : "";
            throw new ContentException($"{source}: {where}not valid JSON: {FirstSentence(e.Message)}", e);
        }

        using (document)
        {
            return GameTablesReader.Read(new ContentNode(document.RootElement, source, ""));
        }
    }

    private static string FirstSentence(string message)
    {
        var end = message.IndexOf(" LineNumber", StringComparison.Ordinal);
        return (end > 0 ? message[..end] : message).TrimEnd();
    }
}
