/*
 * Turns the text of an input script into a list of InputEvent records, stopping at the first bad
 * event with a UsageException that quotes it. Parse cuts the script into events and ParseEvent
 * picks a case by the first word, checks the word count, then has the helpers convert each
 * argument. Events stay in written order with times in seconds; InputTimeline later turns them
 * into frames through FrameOf and sorts them. The class keeps no state between calls.
 */
using System.Globalization;

namespace Quarn;

/// <summary>
/// Reads the <c>sim --input</c> script: events separated by ';' or new lines, each a word and its arguments
/// (<c>tap 1.5; hold 2 0.4; key Escape 3; click 960 540 4; press btNextScene 5</c>).
/// </summary>
public static class InputScript
{
    /// <summary>Key names a script may use besides the letters A–Z and the digits 0–9.</summary>
    public static readonly IReadOnlyList<string> NamedKeys = ["Escape", "Space", "Enter", "Up", "Down", "Left", "Right", "F11", "F12"];

    /// <summary>The controller actions a <c>button</c> event may name.</summary>
    public static readonly IReadOnlyList<string> Actions = ["A", "X", "Y", "B", "L", "R", "Plus", "Minus", "Up", "Down", "Left", "Right"];

    /// <summary>Latest time a script may use, in seconds; keeps frame numbers well inside an int.</summary>
    public const double MaxTime = 1_000_000;

    /// <summary>
    /// Used just for the unknown-event message. It is separate from the switch in ParseEvent, so a
    /// new case there must be added here too.
    /// </summary>
    private const string EventWords = "tap, down, up, hold, key, keydown, keyup, button, click, press, connect, disconnect";

    /// <summary>
    /// Parses a script into its events in the order written; throws <see cref="UsageException"/> naming the
    /// offending event. Empty events (a trailing ';', blank lines) are skipped.
    /// </summary>
    public static List<InputEvent> Parse(string script)
    {
        var events = new List<InputEvent>();
        // A Windows line end splits twice and leaves an empty piece between '\r' and '\n', which
        // the length check below drops.
        foreach (var raw in script.Split([';', '\n', '\r']))
        {
            var text = raw.Trim();
            if (text.Length == 0) continue;
            events.Add(ParseEvent(text));
        }
        return events;
    }

    /// <summary>The frame (at 60 Hz) at which a time falls.</summary>
    public static int FrameOf(double seconds) => (int)Math.Round(seconds * 60, MidpointRounding.AwayFromZero);

    /// <summary>
    /// Needs trimmed, non-empty text, as Parse passes it, so that words[0] exists.
    /// </summary>
    private static InputEvent ParseEvent(string text)
    {
        var words = text.Split([' ', '\t'], StringSplitOptions.RemoveEmptyEntries);
        // Event words match in any case; the error for an unknown one still shows it as typed.
        var word = words[0].ToLowerInvariant();
        switch (word)
        {
            case "tap": Count(text, words, "tap T"); return new(InputEventKind.Tap, Time(text, words[1]));
            case "down": Count(text, words, "down T"); return new(InputEventKind.Down, Time(text, words[1]));
            case "up": Count(text, words, "up T"); return new(InputEventKind.Up, Time(text, words[1]));
            case "connect": Count(text, words, "connect T"); return new(InputEventKind.Connect, Time(text, words[1]));
            case "disconnect": Count(text, words, "disconnect T"); return new(InputEventKind.Disconnect, Time(text, words[1]));
            case "hold":
                // The count check comes before any indexing, as in the other cases, so a short
                // event gives a usage message rather than an index error.
                Count(text, words, "hold T D");
                var duration = Number(text, words[2], "duration");
                if (duration <= 0) throw Bad(text, $"the duration '{words[2]}' must be more than 0 seconds");
                return new(InputEventKind.Hold, Time(text, words[1]), Duration: duration);
            case "key": Count(text, words, "key NAME T"); return new(InputEventKind.Key, Time(text, words[2]), KeyName(text, words[1]));
            case "keydown": Count(text, words, "keydown NAME T"); return new(InputEventKind.KeyDown, Time(text, words[2]), KeyName(text, words[1]));
            case "keyup": Count(text, words, "keyup NAME T"); return new(InputEventKind.KeyUp, Time(text, words[2]), KeyName(text, words[1]));
            case "button":
                Count(text, words, "button ACTION T");
                return new(InputEventKind.Button, Time(text, words[2]), ActionName(text, words[1]));
            case "click":
                Count(text, words, "click X Y T");
                return new(InputEventKind.Click, Time(text, words[3]), X: (float)Number(text, words[1], "x"), Y: (float)Number(text, words[2], "y"));
            case "press":
                Count(text, words, "press OBJECT T");
                // The object name keeps its case, because EngineScriptedInput compares it exactly
                // with the owner's name.
                return new(InputEventKind.Press, Time(text, words[2]), words[1]);
            default:
                throw Bad(text, $"unknown event '{words[0]}'; the events are {EventWords}");
        }
    }

    /// <summary>
    /// The form serves as both pattern and help text: 'hold T D' has three words, so 'hold 2' fails
    /// and the message shows the form.
    /// </summary>
    private static void Count(string text, string[] words, string form)
    {
        var wanted = form.Split(' ').Length;
        if (words.Length != wanted) throw Bad(text, $"write it as '{form}'");
    }

    /// <summary>
    /// Accepts 0 to MaxTime inclusive. At the limit FrameOf gives 1,000,000 * 60 = 60,000,000,
    /// which fits an int.
    /// </summary>
    private static double Time(string text, string word)
    {
        var t = Number(text, word, "time");
        if (t < 0) throw Bad(text, $"the time '{word}' must be 0 or more seconds");
        if (t > MaxTime) throw Bad(text, $"the time '{word}' is past the longest run ({MaxTime.ToString(CultureInfo.InvariantCulture)} s)");
        return t;
    }

    private static double Number(string text, string word, string what)
    {
        // Invariant culture makes '.' the decimal point on every machine: '1.5' and '1e3' parse,
        // '1,5' does not. The finite check matters because TryParse accepts NaN and infinity, and
        // NaN would pass the range comparisons in the callers.
        if (!double.TryParse(word, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) || !double.IsFinite(v))
            throw Bad(text, $"the {what} '{word}' is not a number");
        return v;
    }

    /// <summary>
    /// Returns one spelling per key whatever the case typed: 'a' gives 'A', 'escape' gives
    /// 'Escape'.
    /// </summary>
    private static string KeyName(string text, string word)
    {
        if (word.Length == 1 && char.IsAsciiLetter(word[0])) return word.ToUpperInvariant();
        if (word.Length == 1 && char.IsAsciiDigit(word[0])) return word;
        for (var i = 0; i < NamedKeys.Count; i++)
            if (string.Equals(NamedKeys[i], word, StringComparison.OrdinalIgnoreCase)) return NamedKeys[i];
        throw Bad(text, $"unknown key '{word}'; the keys are {string.Join(", ", NamedKeys)}, A-Z and 0-9");
    }

    /// <summary>
    /// Unlike KeyName, a single letter passes only if it is listed; 'plus' gives 'Plus'.
    /// </summary>
    private static string ActionName(string text, string word)
    {
        for (var i = 0; i < Actions.Count; i++)
            if (string.Equals(Actions[i], word, StringComparison.OrdinalIgnoreCase)) return Actions[i];
        throw Bad(text, $"unknown controller action '{word}'; the actions are {string.Join(", ", Actions)}");
    }

    /// <summary>
    /// Builds the exception without throwing it, so callers write 'throw Bad(...)' and the compiler
    /// knows that path ends there.
    /// </summary>
    private static UsageException Bad(string text, string why) => new($"bad input event '{text}': {why}.");
}
