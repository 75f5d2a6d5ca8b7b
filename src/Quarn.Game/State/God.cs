using System.Globalization;
using System.Numerics;
using Quarn.Engine.Core;
using Quarn.Game.Services;

namespace Quarn.Game.State;

/// <summary>
/// The game state: currencies, the progress of every world and level, owned skins and balloons, what the hero wears,
/// the mode flags and the values one scene hands to the next. Exactly one exists per run; reach it through
/// <see cref="_god"/>.
/// </summary>
public sealed partial class God : Component
{
    /// <summary>The one instance, set at creation and never cleared.</summary>
    public static God _god = null!;

    /// <summary>Development switch: no loading or saving, silent music, everything unlocked in the new menu.</summary>
    public bool isDevelopment;
    /// <summary>Coin price of the first skin box.</summary>
    public int quarnBoxBasePrice = 200;
    /// <summary>Added to the price for every skin box already opened.</summary>
    public int quarnBoxIncremetPrice = 150;
    /// <summary>True until the first pass through the loading scene or the first main menu of this run.</summary>
    public bool firtsOpening = true;
    /// <summary>Index into the localisation service's language list.</summary>
    public int currentLanguage;
    /// <summary>Coins owned.</summary>
    public int totalCoins;
    /// <summary>Medals owned.</summary>
    public int totalMedals;
    /// <summary>Diamonds owned.</summary>
    public int totalDiamonds;
    /// <summary>Number, from 1, of the challenge level the player has reached.</summary>
    public int huntLevel = 1;
    /// <summary>Carried in the endless record; no rule changes it.</summary>
    public int endlessLevel = 1;
    /// <summary>Day of the daily-reward streak, 1 to 5.</summary>
    public int dailyRewardTimes = 1;
    /// <summary>Skin boxes opened so far.</summary>
    public int quarnBoxOpened;
    /// <summary>Best endless distance.</summary>
    public int bestScoreEndless;
    /// <summary>Carried in the endless record; no rule changes it.</summary>
    public int currentXPEndless;
    /// <summary>Index into <see cref="_balloons"/> of the balloon the hero carries.</summary>
    public int equipedBalloon;
    /// <summary>Time-attack mode of the world levels.</summary>
    public bool timeAtack;
    /// <summary>Whether the last skin box gave a skin.</summary>
    public bool lastChestWasQuarn;
    /// <summary>Sound on or off.</summary>
    public bool soundEnable = true;
    /// <summary>Treasure chests opened.</summary>
    public int openedChests;
    /// <summary>Index into <see cref="_wordsData"/> of the world being played or shown.</summary>
    public int currentWorld;
    /// <summary>Index of the level within that world's levels.</summary>
    public int currentLevel;
    /// <summary>Level index of the level last left by the next-level action.</summary>
    public int lastLevel;
    /// <summary>World index of the level last left by the next-level action.</summary>
    public int lastWorld;
    /// <summary>Deaths since the last statistics event.</summary>
    public int deaths;
    /// <summary>Time-attack starts since the last statistics event.</summary>
    public int timesPlayed;
    /// <summary>Label of the scene the player is leaving; also the statistics event's name.</summary>
    public string lastScene = "Inicial";
    /// <summary>Scene that the loading scene loads next.</summary>
    public string levelToBeLoaded = "Inicial";
    /// <summary>Wait of the loading scene before it loads, in seconds.</summary>
    public float loadingWaitTime;
    /// <summary>Index into <see cref="_quarnCollorsData"/> of the skin the hero wears (0: base skin).</summary>
    public int currentQuarn;
    /// <summary>Where the hero last died in a world level; the origin means none.</summary>
    public Vector3 lastDeath;
    /// <summary>Template of the localisation service.</summary>
    public string LocalizationManagerPrefab = "";
    /// <summary>Template of the sound service.</summary>
    public string audioManager = "";
    /// <summary>Template of the advertising facade.</summary>
    public string adsManager = "";
    /// <summary>Template of the analytics facade.</summary>
    public string analyticsManager = "";
    /// <summary>Template of the achievements facade.</summary>
    public string steamManager = "";
    /// <summary>The skins (trimmed at creation).</summary>
    public QuarnTextures[] _quarnCollorsData = Array.Empty<QuarnTextures>();
    /// <summary>The worlds and their levels; world 0 holds the challenge levels.</summary>
    public WorldData[] _wordsData = Array.Empty<WorldData>();
    /// <summary>The hunt levels.</summary>
    public LevelData[] huntLevels = Array.Empty<LevelData>();
    /// <summary>Index into <see cref="huntLevels"/> of today's hunt level.</summary>
    public int currentHuntLevel;
    /// <summary>The balloons.</summary>
    public Balloons[] _balloons = Array.Empty<Balloons>();
    /// <summary>Carried over a scene change: the main menu's dialog opens its store action when it starts.</summary>
    public bool openStore;
    /// <summary>True after the last server-time query succeeded.</summary>
    public bool gotTime;
    /// <summary>Server time, in local time, from the last successful query.</summary>
    public DateTime currentDateTime = DateTime.MinValue;
    /// <summary>When the daily reward was last claimed.</summary>
    public DateTime lastDaily = new(2010, 10, 10, 10, 10, 10);
    /// <summary>Host (or base address) of the time server; empty means the query is never started.</summary>
    public string timeServerHost = "";

    /// <summary>Coin price of the next skin box.</summary>
    public int NextQuarnBoxPrice => _god.quarnBoxBasePrice + _god.quarnBoxIncremetPrice * _god.quarnBoxOpened;

    /// <summary>Skin positions removed from the scene's table at creation, in this order.</summary>
    internal static readonly int[] TrimmedSkinPositions = { 20, 18, 14 };

    protected override void OnCreate()
    {
        if (_god != null && _god.IsAlive)
        {
            Destroy(Owner);
            return;
        }
        TrimSkinTable();
        Owner.KeepAcrossScenes();
        _god = this;
        Runtime.Quitting += SaveOnQuit;
        CreateService(audioManager);
        CreateService(LocalizationManagerPrefab);
        CreateService(adsManager);
        CreateService(analyticsManager);
        CreateService(steamManager);
        Runtime.Platform.TargetFrameRate = Runtime.Platform.RefreshRate;
        var mapped = LanguageIndexOf(Runtime.Platform.SystemLanguage);
        if (mapped >= 0) currentLanguage = mapped;
        Load();
        ApplyStoredSound();
        ApplyStoredMenuStyle();
    }

    protected override void OnDestroy()
    {
        if (_god == this) Runtime.Quitting -= SaveOnQuit;
    }

    // The progress since the last save (a level finished, its panel still open) is otherwise written only when the
    // player leaves that screen; closing the window there must not lose it.
    private void SaveOnQuit() => SaveNow();

    protected override void OnStart()
    {
        if (!TryLoadLanguage()) ApplyLanguage(currentLanguage);
        IsReady = true;
    }

    /// <summary>The progress is loaded and the player's language applied: the splash may be skipped from now on.</summary>
    public bool IsReady { get; private set; }

    private void TrimSkinTable()
    {
        var list = new List<QuarnTextures>(_quarnCollorsData);
        foreach (var position in TrimmedSkinPositions)
            if (position < list.Count) list.RemoveAt(position);
        _quarnCollorsData = list.ToArray();
    }

    private void CreateService(string template)
    {
        if (string.IsNullOrEmpty(template)) return;
        if (!Runtime.Templates.Exists(template))
        {
            Runtime.Log.Error($"God: no template named '{template}' for a service.");
            return;
        }
        Runtime.Templates.Instantiate(template, Vector3.Zero);
    }

    /// <summary>
    /// The language index of a system culture name ("pt-BR" → 1), or -1 for a language the game does not have.
    /// </summary>
    public static int LanguageIndexOf(string cultureName)
    {
        var two = cultureName.Length >= 2 ? cultureName[..2].ToLowerInvariant() : "";
        return two switch
        {
            "en" => 0,
            "pt" => 1,
            "es" => 2,
            "fr" => 3,
            "nl" => 4,
            "ru" => 5,
            "it" => 6,
            "pl" => 7,
            _ => -1,
        };
    }

    /// <summary>Starts the save routine unless in development.</summary>
    public void SaveGame()
    {
        if (!isDevelopment) StartRoutine(Save(), nameof(Save));
    }

    /// <summary>Makes a language current, refreshes the labels, stores the choice and writes the file at once.</summary>
    public void ChangeLanguage(int l)
    {
        currentLanguage = l;
        ApplyLanguage(l);
        PlayerSettingsData.SetInt("language", l);
        PlayerSettingsData.Save();
    }

    /// <summary>Restores the stored language choice, if there is one.</summary>
    public bool TryLoadLanguage()
    {
        if (!PlayerSettingsData.HasKey("language")) return false;
        var stored = PlayerSettingsData.GetInt("language");
        var count = LocalizationManager._localizationManager?._languages.Count ?? 0;
        // A damaged or foreign file may hold an index the list lacks; the system language then stands.
        if (count > 0 && (stored < 0 || stored >= count)) return false;
        currentLanguage = stored;
        ApplyLanguage(currentLanguage);
        var manager = LocalizationManager._localizationManager;
        Runtime.Log.Write("Loaded language: " + (manager?.Current?.Code ?? ""));
        return true;
    }

    private void ApplyLanguage(int index)
    {
        var manager = LocalizationManager._localizationManager;
        if (manager == null) return;
        var languages = manager._languages;
        if (index < 0 || index >= languages.Count)
        {
            Runtime.Log.Error($"God: language index {index} is not in the list of {languages.Count}.");
            return;
        }
        manager.SetLanguage(languages[index]);
    }

    /// <summary>Seconds from <paramref name="t"/> to the server time when it is known, else 0.</summary>
    public double NewDailyReward(DateTime t) => gotTime ? (currentDateTime - t).TotalSeconds : 0;

    /// <summary>The instant a number of seconds after the Unix epoch, in the device's local time.</summary>
    public static DateTime UnixTimeStampToDateTime(double seconds) =>
        new DateTime(1970, 1, 1, 0, 0, 0, DateTimeKind.Utc).AddSeconds(seconds).ToLocalTime();

    /// <summary>True only for the exact text "True".</summary>
    private static bool BoolToString(string s) => s == "True";

    /// <summary>For tests and tools that start a fresh game in the same process.</summary>
    internal static void ResetStatics() => _god = null!;

    private static string Invariant(int value) => value.ToString(CultureInfo.InvariantCulture);
}
