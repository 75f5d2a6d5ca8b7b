using Quarn.Engine.Core;
using Quarn.Game.Content;

namespace Quarn.Game.Endless;

/// <summary>
/// The endless blocks of content/endless, read once per game: the starter blocks and the first block of start/,
/// and one set per world in the order of <see cref="SetNames"/>, each with its transition block, its drawn blocks
/// and its three restart blocks. A fault names the file and what is wrong with it.
/// </summary>
public sealed class EndlessContent : EngineSystem
{
    /// <summary>The world sets in the order of the endless worlds: world number w is entry w − 1.</summary>
    public static readonly string[] SetNames = ["meadow", "desert", "ice", "jungle", "caves", "volcano", "sky"];
    /// <summary>The folder of the starter blocks.</summary>
    public const string StartFolder = "start";
    /// <summary>The block laid right after the starter blocks.</summary>
    public const string FirstBlockName = "firstBlock";
    /// <summary>The block of a set laid first when the course enters its world.</summary>
    public const string TransitionName = "transition";
    /// <summary>The names of a set's restart blocks, in order.</summary>
    public static readonly string[] RestartNames = ["restart_1", "restart_2", "restart_3"];
    /// <summary>The starter blocks' names begin with this, in name order.</summary>
    public const string StarterPrefix = "start_";

    /// <summary>Reads every block under <paramref name="directory"/> (content/endless unless told).</summary>
    public EndlessContent(Runtime runtime, string? directory = null) : base(runtime)
    {
        Directory = directory ?? ContentRoot.Combine("endless");
        var start = Path.Combine(Directory, StartFolder);
        var starters = new List<string>(System.IO.Directory.Exists(start) ? System.IO.Directory.GetFiles(start, StarterPrefix + "*.tmx") : []);
        starters.Sort(StringComparer.Ordinal);
        if (starters.Count == 0) throw new MapFormatException(start, 0, $"there are no starter blocks ({StarterPrefix}1.tmx, …)");
        foreach (var s in starters) Starters.Add(BlockTemplate.Load(s));
        FirstBlock = BlockTemplate.Load(Path.Combine(start, FirstBlockName + ".tmx"));
        for (var w = 0; w < SetNames.Length; w++) Sets.Add(LoadSet(w + 1, Path.Combine(Directory, SetNames[w])));
    }

    /// <summary>The folder read.</summary>
    public string Directory { get; }
    /// <summary>The starter blocks, in name order.</summary>
    public List<BlockTemplate> Starters { get; } = new();
    /// <summary>The block after the starter blocks.</summary>
    public BlockTemplate FirstBlock { get; }
    /// <summary>The world sets, world 1 first.</summary>
    public List<BlockSet> Sets { get; } = new();

    /// <summary>Every block template, for checks over all of them.</summary>
    public IEnumerable<BlockTemplate> All()
    {
        foreach (var t in Starters) yield return t;
        yield return FirstBlock;
        foreach (var set in Sets)
        {
            yield return set.Transition;
            foreach (var t in set.Blocks) yield return t;
            foreach (var t in set.Restart) yield return t;
        }
    }

    /// <summary>The content of a runtime, read at the first call.</summary>
    public static EndlessContent Of(Runtime runtime) => runtime.GetSystem<EndlessContent>() ?? runtime.AddSystem(new EndlessContent(runtime));

    private static BlockSet LoadSet(int world, string folder)
    {
        if (!System.IO.Directory.Exists(folder)) throw new MapFormatException(folder, 0, "the world's block set is missing");
        var set = new BlockSet(world, Mark(world, BlockTemplate.Load(Path.Combine(folder, TransitionName + ".tmx"))));
        foreach (var name in RestartNames) set.Restart.Add(Mark(world, BlockTemplate.Load(Path.Combine(folder, name + ".tmx"))));
        var files = System.IO.Directory.GetFiles(folder, "*.tmx");
        Array.Sort(files, StringComparer.Ordinal);
        foreach (var file in files)
        {
            var name = Path.GetFileNameWithoutExtension(file);
            if (name == TransitionName || Array.IndexOf(RestartNames, name) >= 0) continue;
            set.Blocks.Add(Mark(world, BlockTemplate.Load(file)));
        }
        if (set.Blocks.Count == 0) throw new MapFormatException(folder, 0, "the set has no blocks to draw");
        return set;
    }

    private static BlockTemplate Mark(int world, BlockTemplate t)
    {
        t.World = world;
        return t;
    }
}
