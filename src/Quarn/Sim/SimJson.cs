using System.Text.Encodings.Web;
using System.Text.Json;

namespace Quarn;

/// <summary>How the sim writes JSON: compact, with text left readable (accents and Cyrillic as they are).</summary>
public static class SimJson
{
    /// <summary>The writer options of trace lines, reports and dumps.</summary>
    public static readonly JsonWriterOptions Options = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };
}
