/*
 * Both sub-commands look for tables named CODE.txt in one folder, either the one given with
 * --lang-dir or the content's lang folder. Getting a text stops at the first thing wrong with its
 * single table. Checking goes through the whole language list in two passes: it reads the tables
 * first, then compares them with a key set that can only be built once the English one is in. A
 * UsageException is left to CommandLine.Run, which prints the usage and returns 2.
 */
using Quarn.Game.Content;
using Quarn.Game.Services;

namespace Quarn;

/// <summary>
/// <c>quarn lang get CODE TEXT</c> prints TEXT with its tags replaced in that language; <c>quarn lang check</c>
/// checks that every table is well formed and has every key the game and the English table use.
/// </summary>
public static class LangCommand
{
    private static readonly OptionSet Get = new OptionSet("lang get").Value("--lang-dir").Required("CODE").Required("TEXT");
    private static readonly OptionSet Check = new OptionSet("lang check").Value("--lang-dir");

    /// <summary>Runs either sub-command; 0 on success, 1 when a table is missing, malformed or lacks keys.</summary>
    public static int Run(IReadOnlyList<string> args, TextWriter stdout, TextWriter stderr)
    {
        var sub = SubCommand.Read(args, "lang", "get", "check");
        if (sub == "get")
        {
            var a = Get.Parse(args, 2);
            var code = a.Positionals[0];
            // The code becomes part of a file name below, so only a listed one gets that far.
            if (!LanguageList.Codes.Contains(code))
                throw new UsageException($"lang get: unknown language '{code}'; the codes are {string.Join(", ", LanguageList.Codes)}.");
            var file = Path.Combine(Directory(a.Value("--lang-dir")), code + ".txt");
            // A folder with the table's name is not reported as missing; it goes on to the check
            // below.
            if (!File.Exists(file) && !System.IO.Directory.Exists(file))
            {
                stderr.WriteLine($"quarn lang get: no table at {file}.");
                return 1;
            }
            try { RegularFile.Check(file); }
            catch (FileRefusedException e)
            {
                stderr.WriteLine($"quarn lang get: the table cannot be read: {e.Message}.");
                return 1;
            }
            var language = new Language { Code = code, StringFile = file };
            stdout.WriteLine(LocalizationManager.Localize(a.Positionals[1], language));
            // Load problems are only warnings: the text is already printed and the exit code stays
            // 0.
            foreach (var p in language.LoadProblems) stderr.WriteLine("warning: " + p);
            return 0;
        }
        return RunCheck(Directory(Check.Parse(args, 2).Value("--lang-dir")), stdout, stderr);
    }

    /// <summary>
    /// Inside this class the name hides System.IO.Directory, which is why the calls to that are
    /// written out in full.
    /// </summary>
    private static string Directory(string? given) => given != null ? Path.GetFullPath(given) : ContentRoot.Combine("lang");

    private static int RunCheck(string dir, TextWriter stdout, TextWriter stderr)
    {
        var problems = 0;
        var tables = new Dictionary<string, Dictionary<string, string>>();
        foreach (var code in LanguageList.Codes)
        {
            var file = Path.Combine(dir, code + ".txt");
            if (!File.Exists(file) && !System.IO.Directory.Exists(file)) { stderr.WriteLine($"{file}: missing"); problems++; continue; }
            // A table that fails here stays out of the dictionary, so it counts as one problem and
            // its keys are not compared.
            try { tables[code] = LanguageTableReader.ReadStrictFile(file); }
            catch (Exception e) when (e is ContentException or IOException) { stderr.WriteLine(e.Message); problems++; }
        }
        var required = new SortedSet<string>(GameTextKeys.All(GameTables.Load(ContentRoot.Path)), StringComparer.Ordinal);
        // With game keys a and b and English keys b and c, every table needs a, b and c, the
        // English one included. If English could not be read, only the game's keys are required.
        if (tables.TryGetValue("en", out var english)) required.UnionWith(english.Keys);
        foreach (var (code, table) in tables)
        {
            // A key with an empty text counts as missing.
            var missing = required.Where(k => !table.ContainsKey(k) || table[k].Length == 0).ToList();
            if (missing.Count == 0) continue;
            // Counted once per table, however many keys it lacks.
            problems++;
            stderr.WriteLine($"{code}.txt lacks {missing.Count} key(s): {string.Join(", ", missing)}");
        }
        if (problems > 0) return 1;
        stdout.WriteLine($"lang check: {tables.Count} tables, each with all {required.Count} keys.");
        return 0;
    }
}
