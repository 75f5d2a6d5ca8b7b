using System.Globalization;
using System.Text;

namespace Quarn;

/// <summary>
/// A one-button input script as presses of the jump: each a down frame and an up frame (a tap is up one frame
/// after down). Read from and written as the sim's input script (<c>tap T</c>, <c>hold T D</c>, <c>down T</c>,
/// <c>up T</c>); other events of a script are kept as they are, untouched by the level tools.
/// </summary>
public sealed class Presses
{
    /// <summary>One press of the jump.</summary>
    public readonly record struct Press(int Down, int Up)
    {
        /// <summary>A tap: released the frame after it was pressed.</summary>
        public bool IsTap => Up == Down + 1;
    }

    private readonly List<Press> _presses;
    private readonly IReadOnlyList<InputEvent> _others;

    /// <summary>Presses in time order, with other events kept.</summary>
    public Presses(IEnumerable<Press> presses, IReadOnlyList<InputEvent>? others = null)
    {
        _presses = new List<Press>(presses);
        _presses.Sort(static (a, b) => a.Down.CompareTo(b.Down));
        _others = others ?? [];
    }

    /// <summary>The presses in time order.</summary>
    public IReadOnlyList<Press> List => _presses;

    /// <summary>Reads a script; throws <see cref="UsageException"/> for a bad one (a <c>down</c> never released is held to the end).</summary>
    public static Presses Parse(string script)
    {
        var presses = new List<Press>();
        var others = new List<InputEvent>();
        int? open = null;
        foreach (var e in InputScript.Parse(script))
        {
            var f = InputScript.FrameOf(e.Time);
            switch (e.Kind)
            {
                case InputEventKind.Tap: presses.Add(new(f, f + 1)); break;
                case InputEventKind.Hold: presses.Add(new(f, Math.Max(f + 1, InputScript.FrameOf(e.Time + e.Duration)))); break;
                case InputEventKind.Down: open ??= f; break;
                case InputEventKind.Up when open is { } d:
                    presses.Add(new(d, Math.Max(d + 1, f)));
                    open = null;
                    break;
                default: others.Add(e); break;
            }
        }
        if (open is { } held) presses.Add(new(held, InputScript.FrameOf(InputScript.MaxTime)));
        return new Presses(presses, others);
    }

    /// <summary>The script as the sim's events.</summary>
    public List<InputEvent> ToEvents()
    {
        var events = new List<InputEvent>(_presses.Count * 2 + _others.Count);
        foreach (var p in _presses)
        {
            events.Add(new(InputEventKind.Down, p.Down / 60.0));
            events.Add(new(InputEventKind.Up, p.Up / 60.0));
        }
        events.AddRange(_others);
        return events;
    }

    /// <summary>The script's text: one <c>tap T</c> or <c>hold T D</c> a line, times in seconds.</summary>
    public string ToScript()
    {
        var text = new StringBuilder();
        foreach (var p in _presses)
        {
            if (p.IsTap) text.Append("tap ").Append(Seconds(p.Down));
            else text.Append("hold ").Append(Seconds(p.Down)).Append(' ').Append(Seconds(p.Up - p.Down));
            text.Append('\n');
        }
        return text.ToString();
    }

    /// <summary>A copy with press <paramref name="index"/> replaced.</summary>
    public Presses With(int index, Press press)
    {
        var copy = new List<Press>(_presses) { [index] = press };
        return new Presses(copy, _others);
    }

    /// <summary>A copy with one more press.</summary>
    public Presses Plus(Press press) => new([.. _presses, press], _others);

    // Four decimals keep every frame exact: frame / 60 read back rounds to the same frame.
    private static string Seconds(int frames) => Math.Round(frames / 60.0, 4).ToString("0.####", CultureInfo.InvariantCulture);
}
