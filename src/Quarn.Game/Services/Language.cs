using Quarn.Game.Content;

namespace Quarn.Game.Services;

/// <summary>One language: its code, its table file and, once first needed, its table.</summary>
[Serializable]
public sealed class Language
{
    /// <summary>The language's code ("en", "pt", ...).</summary>
    public string Code = "";

    /// <summary>Path of the language's table file; empty for none.</summary>
    public string StringFile = "";

    /// <summary>The table, built on first lookup and kept.</summary>
    internal Dictionary<string, string>? _strings;

    /// <summary>Problems met while reading the table (a line without '=', a key given twice, a bad escape).</summary>
    public List<string> LoadProblems { get; } = new();

    /// <summary>The value stored under a key, or the empty text.</summary>
    public string GetString(string tag)
    {
        if (_strings == null) LoadLanguage();
        return _strings!.TryGetValue(tag, out var v) ? v : "";
    }

    /// <summary>Sets a value, adding the key if it is new (for table tools).</summary>
    public void AddEntry(string tag, string value)
    {
        if (_strings == null) LoadLanguage();
        _strings![tag] = value;
    }

    /// <summary>The table as lines of key, '=' and value; empty when it was never loaded.</summary>
    public List<string> SaveLanguage()
    {
        var lines = new List<string>();
        if (_strings == null) return lines;
        foreach (var pair in _strings) lines.Add(pair.Key + "=" + pair.Value);
        return lines;
    }

    /// <summary>Builds a new table from the file, replacing any earlier one.</summary>
    public void LoadLanguage()
    {
        var found = new List<LanguageTableProblem>();
        _strings = new Dictionary<string, string>(StringComparer.Ordinal);
        if (!string.IsNullOrEmpty(StringFile) && File.Exists(StringFile))
        {
            try { _strings = LanguageTableReader.ReadFile(StringFile, found); }
            catch (IOException e) { LoadProblems.Add(e.Message); }
        }
        foreach (var p in found) LoadProblems.Add($"{StringFile}:{p.Line}: {p.Message}");
    }

    /// <summary>Reads a table text; problems (a line without '=', a repeated key, a bad escape) are noted, never thrown.</summary>
    public static Dictionary<string, string> Parse(string? text, string source, List<string>? problems = null)
    {
        var found = problems == null ? null : new List<LanguageTableProblem>();
        var table = LanguageTableReader.Read(text, found);
        if (found != null)
            foreach (var p in found) problems!.Add($"{source}:{p.Line}: {p.Message}");
        return table;
    }
}
