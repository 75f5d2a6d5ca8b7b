using System.Globalization;
using System.Numerics;
using System.Text;
using Quarn.Engine.Core;
using Quarn.Engine.Input;
using Quarn.Game.Content;
using Quarn.Game.Endless;
using Quarn.Game.Scenes;
using Quarn.Game.State;
using Quarn.Game.Tests.Content;

namespace Quarn.Game.Tests.Endless;

/// <summary>
/// A booted game in the endless scene. With a <see cref="Blocks"/> description the course is made of small flat
/// fixture blocks written to a temporary folder (every set alike unless told); without one it plays the shipped
/// blocks of content/endless.
/// </summary>
internal sealed class EndlessFixture : IDisposable
{
    private readonly MapFiles? _maps;

    /// <summary>The fixture course: lengths and coin counts of its blocks.</summary>
    public sealed record Blocks(int Starter = 10, int First = 10, int Drawn = 10, int Coins = 0, int Transition = 10, int Restart = 10,
        bool Letters = false, int Starters = 1, string? FirstFile = null, IReadOnlyList<string>? Course = null, int Spacer = 4);

    public EndlessFixture(Blocks? blocks = null, Action<God>? god = null, bool autoplay = false)
    {
        Game = new GameHarness().Boot();
        if (autoplay) EndlessAutoplay.Install(Runtime);
        Runtime.RethrowExceptions = true;
        Runtime.Trace.Attach((n, fields) =>
        {
            var line = new StringBuilder(n);
            foreach (var f in fields) line.Append(' ').Append(f.Key).Append('=').Append(Convert.ToString(f.Value, CultureInfo.InvariantCulture));
            Trace.Add(line.ToString());
            Game.Events.Add(fields.Count > 0 ? n + ":" + Convert.ToString(fields[0].Value, CultureInfo.InvariantCulture) : n);
        });
        Input = new ScriptedInputSource(Game.Host.Platform);
        Runtime.GetSystem<InputSystem>()!.Source = Input;
        if (blocks != null)
        {
            _maps = new MapFiles();
            WriteCourse(_maps, blocks);
            Runtime.AddSystem(new EndlessContent(Runtime, _maps.Directory));
        }
        Game.CreateGod(g =>
        {
            g.firtsOpening = false;
            god?.Invoke(g);
        });
        Game.Host.LoadScene(SceneNames.Endless);
        Game.Host.Step();
    }

    public GameHarness Game { get; }
    public Runtime Runtime => Game.Runtime;
    public ScriptedInputSource Input { get; }
    public List<string> Trace { get; } = new();
    public EndlessSceneManager Manager => EndlessSceneManager._endlessSceneManager ?? throw new InvalidOperationException("no endless manager");
    public CharacterEndless Hero => CharacterEndless._character ?? throw new InvalidOperationException("no endless hero");
    public God God => God._god;

    public void Step(int frames = 1) => Game.Host.Step(frames);
    public void Run(double seconds) => Game.Host.RunSeconds(seconds);
    public bool RunUntil(Func<bool> condition, double maxSeconds = 30) => Game.Host.RunUntil(condition, maxSeconds);

    /// <summary>The trace lines of one event, in order.</summary>
    public List<string> Events(string name)
    {
        var found = new List<string>();
        foreach (var t in Trace)
            if (t == name || t.StartsWith(name + " ", StringComparison.Ordinal)) found.Add(t);
        return found;
    }

    /// <summary>Holds the hero still where a test puts it: no gravity, no run of its own.</summary>
    public void Pin()
    {
        Hero._rigidbody.IsKinematic = true;
        Hero._rigidbody.Velocity = Vector2.Zero;
        // Clear of every block's ground, so no wall ray turns it.
        Hero._transform.Position = new Vector3(Hero._transform.Position.X, 6f, 0f);
        Hero.maxVel = 0f;
    }

    /// <summary>Puts the pinned hero at <paramref name="x"/> and runs one frame.</summary>
    public void MoveTo(float x)
    {
        Hero._transform.Position = new Vector3(x, Hero._transform.Position.Y, 0f);
        Hero._rigidbody.Velocity = Vector2.Zero;
        Step();
    }

    public void Dispose() => _maps?.Dispose();

    /// <summary>Where each block of <see cref="Blocks.Course"/> lies along x: its origin and its length.</summary>
    public List<(float X, int Size)> CourseBlocks { get; } = new();

    private void WriteCourse(MapFiles maps, Blocks b)
    {
        if (b.Course != null)
        {
            WriteLaidCourse(maps, b);
            return;
        }
        for (var i = 1; i <= b.Starters; i++) maps.Write($"start/start_{i}.tmx", Block(b.Starter, 0, false));
        if (b.FirstFile != null)
        {
            // A block under test stands where the first block goes; its tileset picture path is left dangling.
            maps.Write("start/firstBlock.tmx", File.ReadAllText(b.FirstFile));
        }
        else maps.Write("start/firstBlock.tmx", Block(b.First, 0, false));
        foreach (var set in EndlessContent.SetNames)
        {
            maps.Write($"{set}/transition.tmx", Block(b.Transition, 0, false));
            for (var r = 1; r <= 3; r++) maps.Write($"{set}/restart_{r}.tmx", Block(b.Restart, 0, false));
            maps.Write($"{set}/block_1.tmx", Block(b.Drawn, b.Coins, b.Letters));
        }
    }

    // The course's blocks stand as starter blocks, in order after a flat run-up, each followed by a few flat tiles,
    // so the run crosses them one after another at the speed it starts with (no block is laid before the last).
    private void WriteLaidCourse(MapFiles maps, Blocks b)
    {
        var n = 0;
        var x = 0f;
        void Put(string text, int size)
        {
            maps.Write($"start/start_{n++:D3}.tmx", text);
            x += size;
        }
        Put(Block(b.Starter, 0, false), b.Starter);
        foreach (var file in b.Course!)
        {
            var block = BlockTemplate.Load(file);
            CourseBlocks.Add((x, block.BlockSize));
            Put(File.ReadAllText(file), block.BlockSize);
            Put(Block(b.Spacer, 0, false), b.Spacer);
        }
        maps.Write("start/firstBlock.tmx", Block(b.First, 0, false));
        foreach (var set in EndlessContent.SetNames)
        {
            maps.Write($"{set}/transition.tmx", Block(b.Transition, 0, false));
            for (var r = 1; r <= 3; r++) maps.Write($"{set}/restart_{r}.tmx", Block(b.Restart, 0, false));
            maps.Write($"{set}/block_1.tmx", Block(b.Drawn, 0, false));
        }
    }

    /// <summary>A flat block <paramref name="size"/> tiles long, three tiles of ground, with coin and letter anchors above it.</summary>
    public static string Block(int size, int coins, bool letter)
    {
        const int h = 8;
        var rows = new StringBuilder();
        for (var r = 0; r < h; r++)
        {
            for (var c = 0; c < size; c++) rows.Append(r >= h - 3 ? '1' : '0').Append(c < size - 1 || r < h - 1 ? "," : "");
            rows.Append('\n');
        }
        var props = new StringBuilder($"<property name=\"blockSize\" type=\"int\" value=\"{size}\"/>");
        var objects = new StringBuilder();
        for (var i = 0; i < coins; i++)
        {
            props.Append($"<property name=\"coinsPosition[{i}]\" type=\"object\" value=\"{i + 1}\"/>");
            var x = (i + 0.5f) * size / coins * 32f;
            objects.Append(CultureInfo.InvariantCulture, $"<object id=\"{i + 1}\" type=\"Anchor\" x=\"{x}\" y=\"{(h - 4) * 32}\"><point/></object>");
        }
        if (letter)
        {
            props.Append("<property name=\"quarnCoinPosition\" type=\"object\" value=\"30\"/>");
            objects.Append(CultureInfo.InvariantCulture, $"<object id=\"30\" type=\"Anchor\" x=\"{size * 16}\" y=\"{(h - 5) * 32}\"><point/></object>");
        }
        return MapFiles.Map(size, h, $"""
             <properties>{props}</properties>
            {MapFiles.Tileset()}
             <layer id="1" name="Solid" width="{size}" height="{h}"><data encoding="csv">
            {rows}</data></layer>
             <objectgroup id="2" name="Objects">{objects}</objectgroup>
            """);
    }
}
