/*
 * Adds the classic menu's screens to the contrast table, one set for each language. AddClassicMenu
 * stores functions only; a game is started when the test calls one. Each function goes through
 * Classic, which prepares progress, opens the menu and plays the given keys.
 */
using Quarn.Engine.Core;
using Quarn.Engine.Input;
using Quarn.Engine.UI;
using Quarn.Game.Tests.Menus;

namespace Quarn.Game.Tests.Look;

// The classic menu's screens in every language: the carousel (open and locked cards), the level grid with trophies
// and a total time, the settings board, and the quit question.
public partial class ContrastTests
{
    /// <summary>
    /// The language code is part of the key because rows are stored by assignment: two languages
    /// under one key would leave only the later one tested.
    /// </summary>
    private static void AddClassicMenu(Dictionary<string, Func<Runtime>> table, string code, string culture)
    {
        table[$"classic menu, carousel ({code})"] = () => Classic(culture, null).Runtime;
        table[$"classic menu, locked world zoomed ({code})"] = () => Classic(culture, menu => menu.Key(Quarn.Engine.Input.Key.Right)).Runtime;
        table[$"classic menu, level screen ({code})"] = () => Classic(culture, menu =>
        {
            menu.Key(Quarn.Engine.Input.Key.Enter);
            menu.Game.Host.RunSeconds(1);
        }, everyTime: true).Runtime;
        table[$"classic menu, settings ({code})"] = () => Classic(culture, menu =>
        {
            menu.Find<Button>("settingsButton").Press();
            menu.Game.Host.Step(2);
        }).Runtime;
        table[$"classic menu, challenge screen ({code})"] = () => Classic(culture, menu =>
        {
            menu.Key(Quarn.Engine.Input.Key.Left);
            // The carousel gets time to reach the challenge entry, so that Enter acts on that
            // card.
            menu.Game.Host.RunSeconds(0.6);
            menu.Key(Quarn.Engine.Input.Key.Enter);
        }).Runtime;
        table[$"classic menu, challenge entry zoomed ({code})"] = () => Classic(culture, menu =>
        {
            menu.Key(Quarn.Engine.Input.Key.Left);
            menu.Game.Host.RunSeconds(0.6);
        }).Runtime;
        table[$"classic menu, quit question ({code})"] = () => Classic(culture, menu => menu.Key(Quarn.Engine.Input.Key.Escape)).Runtime;
    }

    private static MenuGame Classic(string culture, Action<MenuGame>? then, bool everyTime = false)
    {
        var menu = ClassicMenuGame.Create(god =>
        {
            var levels = god._wordsData[1].levelsData;
            var count = everyTime ? levels.Length : 5;
            // Trophy codes cycle through 1, 2 and 3, so five levels get 1, 2, 3, 1, 2. With
            // everyTime each level of the world has a best time, which the total time on the level
            // screen needs.
            for (var l = 0; l < count; l++) (levels[l].unlocked, levels[l].quarn, levels[l].currentTrofy, levels[l].bestTime) = (true, true, 1 + l % 3, 20.5f);
        }, systemLanguage: culture);
        // The window size is set before the menu opens, so the layout is made for the size that is
        // later measured.
        Sized(menu.Game);
        menu.Open();
        then?.Invoke(menu);
        // Two more frames let the last key or press show before the caller measures.
        menu.Game.Host.Step(2);
        return menu;
    }
}
