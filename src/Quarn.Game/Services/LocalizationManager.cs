using Quarn.Engine.Core;
using Quarn.Game.State;

namespace Quarn.Game.Services;

/// <summary>
/// The game's languages, the current one, and tag replacement: "[BEST_SCORE]" in a text becomes the current
/// language's value. Labels placed in scenes are refreshed on every language change and scene load.
/// </summary>
public sealed class LocalizationManager : Singleton<LocalizationManager>
{
    /// <summary>A handler of <see cref="OnLocalization"/>.</summary>
    public delegate void Callback();

    /// <summary>This instance, set at creation.</summary>
    public static LocalizationManager? _localizationManager;

    /// <summary>All languages, in index order (the game state's currentLanguage indexes it).</summary>
    public List<Language> _languages = new();

    private Language? _current;
    private readonly List<LabelLocalization> _labels = new();
    private Action<string>? _onSceneLoaded;

    /// <summary>Raised after every refresh of the labels; starts with a handler that does nothing.</summary>
    public event Callback OnLocalization = static () => { };

    /// <summary>The current language.</summary>
    public Language? Current => _current;

    protected override void OnCreate()
    {
        Owner.KeepAcrossScenes();
        _localizationManager = this;
        _onSceneLoaded = _ => UpdateLabels();
        Runtime.Scenes.SceneLoaded += _onSceneLoaded;
    }

    protected override void OnStart()
    {
        var index = God._god != null ? God._god.currentLanguage : 0;
        if (index >= 0 && index < _languages.Count) _current = _languages[index];
        UpdateLabels();
    }

    protected override void OnDestroy()
    {
        if (_onSceneLoaded != null) Runtime.Scenes.SceneLoaded -= _onSceneLoaded;
        if (_localizationManager == this) _localizationManager = null;
        base.OnDestroy();
    }

    /// <summary>The first language with that code, or null.</summary>
    public Language? GetLanguage(string langCode)
    {
        foreach (var l in _languages)
            if (l.Code == langCode) return l;
        return null;
    }

    /// <summary>Adds a language unless that very record is already listed.</summary>
    public void AddLanguage(Language l)
    {
        if (!_languages.Contains(l)) _languages.Add(l);
    }

    /// <summary>Makes a language current and refreshes the labels.</summary>
    public void SetLanguage(Language l)
    {
        _current = l;
        UpdateLabels();
    }

    /// <summary>Localises every label that is loaded, active or not, then raises <see cref="OnLocalization"/>.</summary>
    public void UpdateLabels()
    {
        _labels.Clear();
        Runtime.FindObjectsOfType(_labels, includeInactive: true);
        foreach (var label in _labels) label.Localize();
        _labels.Clear();
        OnLocalization();
    }

    /// <summary>Replaces the tags of a text with the current language's values, from right to left.</summary>
    public static string Localize(string text)
    {
        var language = Instance?._current;
        return language == null ? text : Localize(text, language);
    }

    /// <summary>
    /// Tag replacement against one language. The pass walks from the last '[' leftwards; a tag whose key has no value
    /// ends it, so that tag and every tag to its left stay as they are.
    /// </summary>
    public static string Localize(string text, Language language)
    {
        var limit = text.Length;
        while (true)
        {
            var open = text.LastIndexOf('[');
            if (open < 0 || open >= limit) return text;
            var close = text.IndexOf(']', open);
            if (close < 0) return text;
            var key = text.Substring(open + 1, close - open - 1);
            var value = language.GetString(key);
            if (value.Length == 0) return text;
            text = text.Replace("[" + key + "]", value, StringComparison.Ordinal);
            if (open == 0) return text;
            limit = open;
        }
    }
}
