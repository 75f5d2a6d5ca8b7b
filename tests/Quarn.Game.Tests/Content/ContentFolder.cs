namespace Quarn.Game.Tests.Content;

/// <summary>Finds the repository's content folder, whether the build copied it next to the tests or not.</summary>
internal static class ContentFolder
{
    public static string Path { get; } = Find();

    private static string Find()
    {
        var copied = System.IO.Path.Combine(AppContext.BaseDirectory, "content");
        if (File.Exists(System.IO.Path.Combine(copied, "game.json")))
        {
            return copied;
        }

        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var candidate = System.IO.Path.Combine(dir.FullName, "content");
            if (File.Exists(System.IO.Path.Combine(candidate, "game.json")))
            {
                return candidate;
            }
        }

        throw new InvalidOperationException("content/game.json not found above " + AppContext.BaseDirectory);
    }
}
