using System.Globalization;
using Quarn.Game.Content;

namespace Quarn;

// The showcase maps: one per family of level objects, each played as world 1's first level from its file.
public static partial class LevelsCommand
{
    /// <summary>The folder of the showcase maps (content/levels/showcase).</summary>
    public static string ShowcaseFolder => ContentRoot.Combine("levels", "showcase");

    /// <summary>The longest a showcase run may take, seconds.</summary>
    public const double ShowcaseLimit = 120;

    private static int VerifyShowcase(IGameSetup setup, GameTables tables, TextWriter stdout)
    {
        var folder = ShowcaseFolder;
        if (!Directory.Exists(folder)) return 0;
        var maps = Directory.GetFiles(folder, "*.tmx");
        if (maps.Length == 0) return 0;
        Array.Sort(maps, StringComparer.Ordinal);
        var failures = 0;
        foreach (var map in maps)
        {
            var name = "showcase/" + Path.GetFileNameWithoutExtension(map);
            var result = CheckMap(name, map, tables) ?? PlayShowcase(setup, name, map);
            if (!result.Finished) failures++;
            stdout.WriteLine(result.Line);
        }
        stdout.WriteLine($"levels verify: {maps.Length - failures} of {maps.Length} showcase maps finished.");
        return failures;
    }

    private static Result PlayShowcase(IGameSetup setup, string name, string map)
    {
        var solution = Path.ChangeExtension(map, ".solution");
        if (!File.Exists(solution)) return new(false, $"{name}: no solution ({solution})");
        var run = Replay(setup, ["--level-file", map], solution, ShowcaseLimit);
        return run.Failure != null
            ? new(false, $"{name}: {run.Failure}")
            : new(true, string.Format(CultureInfo.InvariantCulture, "{0}: finished in {1:0.00} s", name, run.Time));
    }
}
