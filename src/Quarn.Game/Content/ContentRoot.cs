namespace Quarn.Game.Content;

/// <summary>
/// Where the game's data files are: the content folder copied beside the program, or, when run from a build tree
/// without a copy, the nearest content folder above it. <see cref="Override"/> points elsewhere (tools, tests).
/// </summary>
public static class ContentRoot
{
    private static string? _found;

    /// <summary>A folder to use instead of the one found.</summary>
    public static string? Override { get; set; }

    /// <summary>The content folder; throws with the places searched when there is none.</summary>
    public static string Path => Override ?? (_found ??= Find());

    /// <summary>A path under the content folder.</summary>
    public static string Combine(params string[] parts) => System.IO.Path.Combine([Path, .. parts]);

    private static string Find()
    {
        var copied = System.IO.Path.Combine(AppContext.BaseDirectory, "content");
        if (File.Exists(System.IO.Path.Combine(copied, "game.json"))) return copied;
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var candidate = System.IO.Path.Combine(dir.FullName, "content");
            if (File.Exists(System.IO.Path.Combine(candidate, "game.json"))) return candidate;
        }
        throw new DirectoryNotFoundException("The game's content folder (content/game.json) was not found beside " + AppContext.BaseDirectory + " or above it.");
    }
}
