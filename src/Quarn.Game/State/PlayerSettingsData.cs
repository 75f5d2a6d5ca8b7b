using System.Globalization;
using Quarn.Game.State.Files;

namespace Quarn.Game.State;

/// <summary>
/// The game's only persistent store: a short key-value table of texts, 32-bit integers and 32-bit floats,
/// kept in memory and written whole to "PlayerData.sav" in the data directory by <see cref="Save"/>.
/// Every operation is static and reaches one table, loaded from the file on first use.
/// </summary>
/// <remarks>
/// The entries may hold empty (null) slots when a file from another build had them; every operation
/// skips them. When a key occurs more than once (only a foreign file can do that) the last entry is the
/// one read, and a store or delete removes them all.
/// </remarks>
public partial class PlayerSettingsData
{
    /// <summary>Name of the settings file inside the data directory.</summary>
    public const string FileName = "PlayerData.sav";

    private static PlayerSettingsData? instance;
    private static SettingsFile? settingsFile;
    private static Action<string> log = static _ => { };
    // Where lines about a problem go (a file that cannot be opened or read, a save that failed): shown by default.
    private static Action<string> warn = static _ => { };

    /// <summary>The entries, in the order of their last store.</summary>
    public List<SettingAttribute?> data = new();

    /// <summary>
    /// Raised after each successful write of the settings file, with the file's full path
    /// (the simulator reports it as a save event).
    /// </summary>
    public static event Action<string>? Saved;

    /// <summary>
    /// Called once at start-up (and by tests, per temporary folder) before any other operation: where the file
    /// lives and where log lines go. Drops the table in memory, so the next use loads from the new directory.
    /// </summary>
    /// <param name="warningSink">Where lines about a problem go; <paramref name="logSink"/> when null.</param>
    public static void Configure(string dataDirectory, Action<string> logSink, Action<string>? warningSink = null) =>
        Configure(dataDirectory, logSink, null, warningSink);

    /// <summary>As <see cref="Configure(string, Action{string}, Action{string})"/>, over another file system (tests inject faults).</summary>
    internal static void Configure(string dataDirectory, Action<string> logSink, ISettingsFileSystem? fileSystem, Action<string>? warningSink = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(dataDirectory);
        ArgumentNullException.ThrowIfNull(logSink);
        log = logSink;
        warn = warningSink ?? logSink;
        settingsFile = new SettingsFile(dataDirectory, logSink, fileSystem, warn);
        instance = null;
    }

    /// <summary>The table in use; loads it from the file on first use.</summary>
    public static PlayerSettingsData Instance => instance ??= LoadInstance();

    /// <summary>Full path of the settings file; for the save command and the save event.</summary>
    public static string FilePath => CurrentFile.MainPath;

    /// <summary>
    /// What the player should be told about the settings file (it cannot be opened, and the backup stands in);
    /// known once the table is loaded, and set too by a save that finds the file blocked.
    /// </summary>
    public static SettingsNotice Notice
    {
        get
        {
            _ = Instance;
            return CurrentFile.Notice;
        }
    }

    private static SettingsFile CurrentFile =>
        settingsFile ?? throw new InvalidOperationException("PlayerSettingsData.Configure must be called before the settings store is used.");

    /// <summary>Whether an entry with this key exists.</summary>
    public static bool HasKey(string key) => Instance.IndexOf(key) >= 0;

    /// <summary>Removes the entry with this key, if any.</summary>
    public static void DeleteKey(string key) => Instance.RemoveAll(key);

    /// <summary>
    /// Stores <paramref name="value"/> under <paramref name="key"/>: the old entry goes and the new one is
    /// appended at the end. Only text, <see cref="int"/> and <see cref="float"/> values can be stored.
    /// </summary>
    public static void SetValue(string key, object value)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (value is not (string or int or float))
        {
            throw new ArgumentException($"A setting holds text, an int or a float, not {value?.GetType().Name ?? "null"}.", nameof(value));
        }
        var table = Instance;
        table.RemoveAll(key);
        table.data.Add(new SettingAttribute(key, value));
    }

    /// <summary>Stores a text value; see <see cref="SetValue"/>.</summary>
    public static void SetString(string key, string text) => SetValue(key, text);

    /// <summary>Stores an integer value; see <see cref="SetValue"/>.</summary>
    public static void SetInt(string key, int value) => SetValue(key, value);

    /// <summary>Stores a float value; see <see cref="SetValue"/>.</summary>
    public static void SetFloat(string key, float value) => SetValue(key, value);

    /// <summary>The value stored under this key, or null when there is none.</summary>
    public static object? GetValue(string key)
    {
        var table = Instance;
        int i = table.IndexOf(key);
        return i < 0 ? null : table.data[i]!.value;
    }

    /// <summary>The text under this key, or the empty text. A value of another type reads as missing.</summary>
    public static string GetString(string key) => GetString(key, "");

    /// <summary>The text under this key, or <paramref name="defaultValue"/>.</summary>
    public static string GetString(string key, string defaultValue) => GetValue(key) is string s ? s : defaultValue;

    /// <summary>The integer under this key, or 0. A value of another type reads as missing.</summary>
    public static int GetInt(string key) => GetInt(key, 0);

    /// <summary>The integer under this key, or <paramref name="defaultValue"/>.</summary>
    public static int GetInt(string key, int defaultValue) => GetValue(key) is int i ? i : defaultValue;

    /// <summary>The float under this key, or 0. A value of another type reads as missing.</summary>
    public static float GetFloat(string key) => GetFloat(key, 0f);

    /// <summary>The float under this key, or <paramref name="defaultValue"/>.</summary>
    public static float GetFloat(string key, float defaultValue) => GetValue(key) is float f ? f : defaultValue;

    /// <summary>
    /// Whether there is saved progress: the settings file exists, or the table was read from its backup or a kept
    /// copy because the file is missing or unusable. A fresh install has none.
    /// </summary>
    public static bool SaveFileExist()
    {
        _ = Instance;
        return CurrentFile.HasSavedTable;
    }

    /// <summary>
    /// Writes the whole table to the settings file, safely: the old file stays whole until the new one is
    /// on disk, and becomes the backup. A failed write is logged and leaves the table as it is; the next
    /// save writes everything again. While the file cannot be opened, the backup is written in its place.
    /// </summary>
    public static void Save()
    {
        log("Salvando PlayerData");
        byte[] bytes = ObjectToByteArray(Instance);
        var target = CurrentFile;
        string written;
        try
        {
            written = target.Write(bytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            warn("Settings could not be saved to " + target.MainPath + ": " + e.Message);
            return;
        }
        log("Settings Saved!");
        Saved?.Invoke(written);
    }

    /// <summary>Serialises a table to the bytes of the settings file.</summary>
    public static byte[] ObjectToByteArray(PlayerSettingsData table) =>
        SettingsStreamWriter.ToArray(table.data, SettingsStreamWriter.Library);

    /// <summary>
    /// Reads a table from the bytes of a settings file, written by this or any other build of the game.
    /// Throws <see cref="SettingsFileException"/> when the bytes are not such a file.
    /// </summary>
    public static PlayerSettingsData ObjectFromByteArray(byte[] bytes) => new() { data = SettingsStreamReader.Read(bytes) };

    private static PlayerSettingsData LoadInstance()
    {
        var source = CurrentFile;
        log("Initializing PlayerSettingsData");
        var table = source.Load();
        if (table is null)
        {
            return new PlayerSettingsData();
        }
        log("Settings  loaded!");
        foreach (var entry in table.data)
        {
            log(entry is null
                ? "Setting att null"
                : string.Format(CultureInfo.CurrentCulture, "Setting Att: Name {0}   Value {1}", entry.key, entry.value));
        }
        return table;
    }

    // Searched from the end so that, should a key occur twice, the latest store wins.
    private int IndexOf(string key)
    {
        for (int i = data.Count - 1; i >= 0; i--)
        {
            if (data[i] is { } e && string.Equals(e.key, key, StringComparison.Ordinal))
            {
                return i;
            }
        }
        return -1;
    }

    private void RemoveAll(string key)
    {
        for (int i = data.Count - 1; i >= 0; i--)
        {
            if (data[i] is { } e && string.Equals(e.key, key, StringComparison.Ordinal))
            {
                data.RemoveAt(i);
            }
        }
    }
}
