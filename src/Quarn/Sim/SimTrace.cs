using System.Buffers;
using System.Text;
using System.Text.Json;
using Quarn.Engine.Hosting;

namespace Quarn;

/// <summary>
/// Listens to the runtime's trace during a sim run: writes each event as one JSON line
/// (<c>{"frame": 74, "t": 1.2333, "event": "jump", ...}</c>) when tracing, and notes the first event of the name
/// the run stops at.
/// </summary>
public sealed class SimTrace
{
    private readonly HeadlessHost _host;
    private readonly TextWriter? _output;
    private readonly string? _until;
    private readonly ArrayBufferWriter<byte> _buffer = new(256);
    private readonly Utf8JsonWriter _json;

    /// <summary>Attaches to the host's trace; <paramref name="output"/> null means events are not written.</summary>
    public SimTrace(HeadlessHost host, TextWriter? output, string? until)
    {
        _host = host;
        _output = output;
        _until = until;
        _json = new Utf8JsonWriter(_buffer, SimJson.Options);
        if (output != null || until != null) host.Runtime.Trace.Attach(OnEvent);
    }

    /// <summary>True once the event named by <c>--until</c> has been raised.</summary>
    public bool UntilReached { get; private set; }

    /// <summary>Seconds since the simulation started at a frame, rounded as the trace and report write it.</summary>
    public static double Seconds(int frame) => Math.Round(frame / (double)HeadlessHost.FrameRate, 4);

    private void OnEvent(string name, IReadOnlyList<KeyValuePair<string, object?>> fields)
    {
        if (_until != null && name == _until) UntilReached = true;
        if (_output == null) return;
        _buffer.Clear();
        _json.Reset(_buffer);
        _json.WriteStartObject();
        _json.WriteNumber("frame", _host.Frame);
        _json.WriteNumber("t", Seconds(_host.Frame));
        _json.WriteString("event", name);
        for (var i = 0; i < fields.Count; i++)
        {
            _json.WritePropertyName(fields[i].Key);
            JsonValue.Write(_json, fields[i].Value);
        }
        _json.WriteEndObject();
        _json.Flush();
        _output.WriteLine(Encoding.UTF8.GetString(_buffer.WrittenSpan));
    }
}
