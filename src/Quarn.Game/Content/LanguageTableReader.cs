using System.Text.RegularExpressions;
using System.Text.Unicode;

namespace Quarn.Game.Content;

/// <summary>
/// Reads a language table: lines of key "=" value, split at line feeds with a trailing carriage return
/// dropped, blank lines and lines starting with "=" skipped, and the value's backslash escapes resolved
/// the way regular expressions write them ("\n" is a line break).
/// </summary>
public static class LanguageTableReader
{
    /// <summary>
    /// Used by the localisation service when a language is first needed. Never throws: a line without
    /// "=" is skipped, a repeated key keeps its first value, and a value whose escapes cannot be
    /// resolved is kept as written; each is reported in <paramref name="problems"/> so it can be logged.
    /// </summary>
    public static Dictionary<string, string> Read(string? text, List<LanguageTableProblem>? problems = null)
    {
        var table = new Dictionary<string, string>(StringComparer.Ordinal);
        if (string.IsNullOrEmpty(text))
        {
            return table;
        }

        var lineNumber = 0;
        var start = 0;
        while (start <= text.Length)
        {
            var end = text.IndexOf('\n', start);
            if (end < 0)
            {
                end = text.Length;
            }

            lineNumber++;
            var line = text.AsSpan(start, end - start);
            if (line.EndsWith("\r"))
            {
                line = line[..^1];
            }

            ReadLine(line, lineNumber, table, problems);
            start = end + 1;
        }

        return table;
    }

    /// <summary>
    /// Used by tests and the table check: reads a table that must follow the format exactly, and throws
    /// a <see cref="ContentException"/> naming <paramref name="source"/> and the line of the first fault.
    /// </summary>
    public static Dictionary<string, string> ReadStrict(string text, string source)
    {
        var problems = new List<LanguageTableProblem>();
        var table = Read(text, problems);
        if (problems.Count > 0)
        {
            throw new ContentException($"{source}: line {problems[0].Line}: {problems[0].Message}");
        }

        return table;
    }

    /// <summary>
    /// Used by the localisation service and the table check: reads a table file, which must be a regular file of
    /// at most <see cref="RegularFile.MaxTableBytes"/> (else <see cref="FileRefusedException"/>). Each line that is
    /// not valid UTF-8 is reported in <paramref name="problems"/> and read with its bad bytes replaced.
    /// </summary>
    public static Dictionary<string, string> ReadFile(string path, List<LanguageTableProblem>? problems = null)
    {
        byte[] bytes = RegularFile.ReadAllBytes(path, RegularFile.MaxTableBytes);
        if (problems != null)
        {
            FindInvalidUtf8(bytes, problems);
        }

        return Read(RegularFile.DecodeUtf8(bytes), problems);
    }

    /// <summary>
    /// Used by the table check: <see cref="ReadFile"/> for a table that must follow the format exactly; throws a
    /// <see cref="ContentException"/> naming the file and the line of the first fault.
    /// </summary>
    public static Dictionary<string, string> ReadStrictFile(string path)
    {
        var problems = new List<LanguageTableProblem>();
        var table = ReadFile(path, problems);
        if (problems.Count > 0)
        {
            LanguageTableProblem first = problems[0];
            foreach (LanguageTableProblem problem in problems)
            {
                if (problem.Line < first.Line)
                {
                    first = problem;
                }
            }

            throw new ContentException($"{path}: line {first.Line}: {first.Message}");
        }

        return table;
    }

    // A line feed byte never occurs inside a UTF-8 sequence, so the bytes split into lines as the text does.
    private static void FindInvalidUtf8(ReadOnlySpan<byte> bytes, List<LanguageTableProblem> problems)
    {
        var number = 0;
        while (true)
        {
            number++;
            int end = bytes.IndexOf((byte)'\n');
            ReadOnlySpan<byte> line = end < 0 ? bytes : bytes[..end];
            if (!Utf8.IsValid(line))
            {
                problems.Add(new LanguageTableProblem(number, "is not valid UTF-8 text (save the table as UTF-8)"));
            }

            if (end < 0)
            {
                return;
            }

            bytes = bytes[(end + 1)..];
        }
    }

    private static void ReadLine(ReadOnlySpan<char> line, int number, Dictionary<string, string> table, List<LanguageTableProblem>? problems)
    {
        var equals = line.IndexOf('=');
        if (equals < 0)
        {
            if (!line.IsWhiteSpace())
            {
                problems?.Add(new LanguageTableProblem(number, "has no \"=\" between key and value"));
            }

            return;
        }

        if (equals == 0)
        {
            return;
        }

        var key = line[..equals].ToString();
        var raw = line[(equals + 1)..].ToString();
        string value;
        try
        {
            value = Regex.Unescape(raw);
        }
        catch (ArgumentException)
        {
            problems?.Add(new LanguageTableProblem(number, $"the value of \"{key}\" has a backslash escape that cannot be resolved"));
            value = raw;
        }

        if (!table.TryAdd(key, value))
        {
            problems?.Add(new LanguageTableProblem(number, $"\"{key}\" is already defined on an earlier line"));
        }
    }
}
