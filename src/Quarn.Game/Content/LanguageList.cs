namespace Quarn.Game.Content;

/// <summary>
/// The game's languages in index order; the index is the game state's language number and each
/// language's table is content/lang/&lt;code&gt;.txt.
/// </summary>
public static class LanguageList
{
    /// <summary>Language codes, index = language number: English, Portuguese, Spanish, French, Dutch, Russian, Italian, Polish.</summary>
    public static IReadOnlyList<string> Codes { get; } = ["en", "pt", "es", "fr", "nl", "ru", "it", "pl"];

    /// <summary>The table file of a language inside the content folder.</summary>
    public static string TablePath(string contentDirectory, string code) =>
        Path.Combine(contentDirectory, "lang", code + ".txt");
}
