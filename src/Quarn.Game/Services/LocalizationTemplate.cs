using Quarn.Engine.Core;
using Quarn.Game.Content;

namespace Quarn.Game.Services;

/// <summary>The localisation service's template: the service with the eight languages and their table files.</summary>
public static class LocalizationTemplate
{
    /// <summary>The template's name, which the game state's LocalizationManagerPrefab holds.</summary>
    public const string Name = nameof(LocalizationManager);

    /// <summary>Registers the template; the tables are read from <paramref name="languageDirectory"/> when first needed.</summary>
    public static void Register(Runtime runtime, string? languageDirectory = null)
    {
        var dir = languageDirectory ?? ContentRoot.Combine("lang");
        runtime.Templates.Register(Name, obj =>
        {
            var manager = obj.AddComponent<LocalizationManager>();
            foreach (var code in LanguageList.Codes)
                manager.AddLanguage(new Language { Code = code, StringFile = Path.Combine(dir, code + ".txt") });
        });
    }
}
