using System.Text.Json;
using Quarn.Engine.Hosting;

namespace Quarn;

/// <summary>
/// The <c>sim --report</c> object: <c>frames</c>, <c>t</c> and <c>scene</c>, then the named sections in order
/// (<c>hero</c>, <c>level</c>, <c>god</c> are null until the game supplies them), then <c>log</c>.
/// </summary>
public sealed class SimReport
{
    private readonly List<KeyValuePair<string, Action<Utf8JsonWriter, HeadlessHost>?>> _sections = new();

    /// <summary>Makes the report with its standard sections, each null until set.</summary>
    public SimReport()
    {
        Set("hero", null);
        Set("level", null);
        Set("god", null);
    }

    /// <summary>
    /// Sets the writer of a section (null writes null). A known name keeps its place; a new one comes after the
    /// others and before <c>log</c>. Called by the game's setup before the run; the writer runs once at the end
    /// and must write exactly one JSON value.
    /// </summary>
    public void Set(string name, Action<Utf8JsonWriter, HeadlessHost>? writer)
    {
        if (name is "frames" or "t" or "scene" or "log") throw new ArgumentException($"'{name}' is written by the sim itself.", nameof(name));
        for (var i = 0; i < _sections.Count; i++)
        {
            if (_sections[i].Key != name) continue;
            _sections[i] = new(name, writer);
            return;
        }
        _sections.Add(new(name, writer));
    }

    /// <summary>Writes the report of a finished run as one JSON object.</summary>
    public void Write(Utf8JsonWriter w, HeadlessHost host)
    {
        w.WriteStartObject();
        w.WriteNumber("frames", host.Frame);
        w.WriteNumber("t", SimTrace.Seconds(host.Frame));
        var scene = host.Runtime.Scenes.ActiveScene;
        if (scene.Length > 0) w.WriteString("scene", scene);
        else w.WriteNull("scene");
        foreach (var (name, writer) in _sections)
        {
            w.WritePropertyName(name);
            if (writer == null) w.WriteNullValue();
            else writer(w, host);
        }
        w.WriteStartArray("log");
        var lines = host.Runtime.Log.Lines;
        for (var i = 0; i < lines.Count; i++) w.WriteStringValue(lines[i]);
        w.WriteEndArray();
        w.WriteEndObject();
    }
}
