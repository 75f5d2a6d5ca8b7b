using Quarn.Game.Menus;
using Quarn.Game.State;

namespace Quarn.Game.Tests.Menus;

/// <summary>A booted game in the classic menu (the carousel), with the game state adjusted first.</summary>
internal static class ClassicMenuGame
{
    public static MenuGame Create(Action<God>? progress = null, string? dataDir = null, string systemLanguage = "en-US") =>
        new(god =>
        {
            god.classicMenu = true;
            progress?.Invoke(god);
        }, dataDir, systemLanguage: systemLanguage);

    public static SelectWorldScreen Carousel => SelectWorldScreen._selectWorldscreen!;
    public static SelectLevelScreen LevelScreen => SelectLevelScreen._selectLevelScreen!;
}
