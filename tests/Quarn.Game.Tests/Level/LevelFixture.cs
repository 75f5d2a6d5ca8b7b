using System.Globalization;
using System.Numerics;
using System.Text;
using Quarn.Engine.Core;
using Quarn.Engine.Input;
using Quarn.Game.Level;
using Quarn.Game.Mechanisms;
using Quarn.Game.Scenes;
using Quarn.Game.State;
using Quarn.Game.Tests.Content;

namespace Quarn.Game.Tests.Level;

/// <summary>
/// A booted game playing a small level drawn as text: '#' solid tile, 'H' hero start, '0' '1' '2' totem parts,
/// 'X' a deadly tile, '.' air (a map without parts gets them on an extra top row), and any other letter the
/// object its <see cref="FixtureObject"/> legend gives. The map is written as Level_1_1 (and any extra level names)
/// in a temporary folder. A mechanism's test is then a tiny map, scripted input and assertions on the trace
/// (<see cref="Mechanisms"/> holds the mechanism events in order).
/// </summary>
internal sealed class LevelFixture : IDisposable
{
    private readonly MapFiles _maps = new();
    private readonly IReadOnlyDictionary<char, FixtureObject> _legend;
    private readonly string _extraObjects;

    public LevelFixture(string[] rows, Action<God>? god = null, string mapProperties = "", params string[] moreLevels)
        : this(rows, new Dictionary<char, FixtureObject>(), god, mapProperties, "", moreLevels)
    {
    }

    /// <summary>A level whose letters stand for the objects of <paramref name="legend"/>; <paramref name="extraObjects"/>
    /// is more object XML for the Objects layer (give ids from 100 up, clear of the letters' own).</summary>
    public LevelFixture(string[] rows, IReadOnlyDictionary<char, FixtureObject> legend, Action<God>? god = null,
        string mapProperties = "", string extraObjects = "", params string[] moreLevels)
    {
        _legend = legend;
        _extraObjects = extraObjects;
        Write("Level_1_1", rows, mapProperties);
        foreach (var name in moreLevels) Write(name, rows, mapProperties);
        Game = new GameHarness().Boot();
        Runtime.RethrowExceptions = true;
        Runtime.Trace.Attach((n, fields) =>
        {
            Game.Events.Add(fields.Count > 0 ? n + ":" + fields[0].Value : n);
            Timeline.Add((n, Runtime.Clock.Time));
            if (n == MapObject.TraceEvent && fields.Count == 3)
                Mechanisms.Add(new((string)fields[0].Value!, (int)fields[1].Value!, (string)fields[2].Value!, Runtime.Clock.Time));
        });
        Input = new ScriptedInputSource(Game.Host.Platform);
        Runtime.GetSystem<InputSystem>()!.Source = Input;
        LevelScenes.Register(Runtime, GameHarness.Tables, _maps.Directory);
        Game.CreateGod(g =>
        {
            g.firtsOpening = false;
            g.currentWorld = 1;
            g.currentLevel = 0;
            god?.Invoke(g);
        });
        Game.Host.LoadScene("Level_1_1");
        Game.Host.Step();
    }

    public GameHarness Game { get; }
    public Runtime Runtime => Game.Runtime;
    public ScriptedInputSource Input { get; }
    public Character Hero => Character._character ?? throw new InvalidOperationException("no hero in the scene");
    public InGameSceneManager Manager => InGameSceneManager._inGameSceneManager ?? throw new InvalidOperationException("no level manager");
    public God God => God._god;
    public float Now => Runtime.Clock.Time;
    public string MapDirectory => _maps.Directory;

    public void Step(int frames = 1) => Game.Host.Step(frames);
    public void Run(double seconds) => Game.Host.RunSeconds(seconds);
    public bool RunUntil(Func<bool> condition, double maxSeconds = 30) => Game.Host.RunUntil(condition, maxSeconds);

    /// <summary>Presses the jump ("A") for one frame.</summary>
    public void Tap()
    {
        Input.ActionDown(InputAction.A);
        Step();
        Input.ActionUp(InputAction.A);
    }

    public void Hold() => Input.ActionDown(InputAction.A);
    public void Release() => Input.ActionUp(InputAction.A);

    /// <summary>Taps until the run starts (taps in the first 0.2 s do not count).</summary>
    public void StartRun()
    {
        Run(0.25);
        Tap();
        Step();
        Assert.Equal(Character.State.Moving, Hero._state);
    }

    /// <summary>One mechanism's state change as traced: its map type and id, the state and the game-clock time.</summary>
    public readonly record struct MechanismEvent(string Type, int Id, string State, float Time);

    /// <summary>The mechanism trace events in order.</summary>
    public List<MechanismEvent> Mechanisms { get; } = new();

    /// <summary>The states traced by the object drawn as <paramref name="letter"/> (its first), in order.</summary>
    public List<string> StatesOf(char letter)
    {
        var id = IdOf(letter);
        var states = new List<string>();
        foreach (var e in Mechanisms)
            if (e.Id == id) states.Add(e.State);
        return states;
    }

    /// <summary>The map id of the first object drawn as <paramref name="letter"/>.</summary>
    public int IdOf(char letter) => _ids.TryGetValue(letter, out var id) ? id : throw new ArgumentException($"no object is drawn as '{letter}'");

    /// <summary>The scene object built from the first object drawn as <paramref name="letter"/>.</summary>
    public SceneObject ObjectOf(char letter)
    {
        var marks = new List<MapObject>();
        Runtime.FindObjectsOfType(marks, includeInactive: true);
        var id = IdOf(letter);
        foreach (var m in marks)
            if (m.id == id) return m.Owner;
        throw new InvalidOperationException($"the object drawn as '{letter}' (id {id}) is not in the scene");
    }

    private readonly Dictionary<char, int> _ids = new();

    /// <summary>Trace events with the game-clock time they were raised at.</summary>
    public List<(string Name, float Time)> Timeline { get; } = new();

    /// <summary>Game-clock time of the first event of that name after <paramref name="after"/>, or null.</summary>
    public float? FirstAfter(string name, float after)
    {
        foreach (var (n, t) in Timeline)
            if (n == name && t > after) return t;
        return null;
    }

    /// <summary>Runs until the game clock reaches <paramref name="time"/>.</summary>
    public void RunTo(float time)
    {
        while (Now + 1e-4f < time) Step();
    }

    public int Count(string traceEvent) => Game.Events.Count(e => e == traceEvent || e.StartsWith(traceEvent + ":", StringComparison.Ordinal));

    private void Write(string name, string[] rows, string mapProperties)
    {
        // Every level has its three parts; a map drawn without them gets them in a row of air on top, out of reach.
        if (!rows.Any(r => r.IndexOfAny(new[] { '0', '1', '2' }) >= 0))
            rows = rows.Prepend("012" + new string('.', rows[0].Length - 3)).ToArray();
        int h = rows.Length, w = rows[0].Length;
        for (var r = 0; r < h; r++)
            if (rows[r].Length != w) throw new ArgumentException($"map row {r} is {rows[r].Length} wide, the first {w}");
        var csv = new StringBuilder();
        var objects = new StringBuilder();
        var id = 1;
        for (var r = 0; r < h; r++)
        {
            for (var c = 0; c < w; c++)
            {
                var ch = rows[r][c];
                csv.Append(ch == '#' ? '1' : '0');
                if (r < h - 1 || c < w - 1) csv.Append(',');
                var px = $"x=\"{c * 32}\" y=\"{r * 32}\" width=\"32\" height=\"32\"";
                switch (ch)
                {
                    case 'H':
                        objects.Append($"<object id=\"{id++}\" type=\"Character\" {px}/>\n");
                        break;
                    case 'X':
                        objects.Append($"<object id=\"{id++}\" type=\"BaseEnemy\" {px}/>\n");
                        break;
                    case >= '0' and <= '2':
                        objects.Append($"<object id=\"{id++}\" type=\"Objective\" {px}><properties><property name=\"id\" type=\"int\" value=\"{ch}\"/></properties></object>\n");
                        break;
                    default:
                        if (!_legend.TryGetValue(ch, out var legend)) break;
                        _ids.TryAdd(ch, id);
                        objects.Append(LegendObject(legend, ch, id++, c, r));
                        break;
                }
            }
            csv.Append('\n');
        }
        objects.Append(_extraObjects);
        var text = objects.ToString();
        foreach (var (letter, objectId) in _ids) text = text.Replace("{id:" + letter + "}", objectId.ToString(CultureInfo.InvariantCulture));
        objects.Clear().Append(text);
        var props = mapProperties.Length == 0 ? "" : $"<properties>{mapProperties}</properties>";
        var body = props + MapFiles.Tileset() + MapFiles.Layer("Solid", w, h, csv.ToString())
                   + $"<objectgroup id=\"2\" name=\"Objects\">\n{objects}</objectgroup>";
        _maps.Write(name + ".tmx", MapFiles.Map(w, h, body));
    }

    private static string LegendObject(FixtureObject o, char letter, int id, int column, int row)
    {
        var point = o.Width <= 0 && o.Height <= 0;
        var x = point ? column * 32 + 16 : column * 32;
        var y = point ? row * 32 + 16 : row * 32;
        var size = point ? "" : string.Create(CultureInfo.InvariantCulture, $" width=\"{o.Width * 32}\" height=\"{o.Height * 32}\"");
        var shape = point ? "<point/>" : o.Ellipse ? "<ellipse/>" : "";
        var props = o.Properties.Length == 0 ? "" : $"<properties>{o.Properties}</properties>";
        return $"<object id=\"{id}\" name=\"{letter}\" type=\"{o.Type}\" x=\"{x}\" y=\"{y}\"{size}>{props}{shape}</object>\n";
    }

    /// <summary>The hero's position as a 2D point.</summary>
    public Vector2 HeroAt => new(Hero.Transform.Position.X, Hero.Transform.Position.Y);

    public void Dispose() => _maps.Dispose();
}
