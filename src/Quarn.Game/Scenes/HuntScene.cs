using System.Numerics;
using Quarn.Engine.Core;
using Quarn.Engine.UI;
using Quarn.Game.Level;
using Quarn.Game.Modes;
using Quarn.Game.Scenes.Art;

namespace Quarn.Game.Scenes;

/// <summary>
/// Turns a built level scene into a daily hunt level ("Hunt_N"): the world level's manager gives way to the hunt
/// manager, the totem display and the clock go (a hunt is won at its chest), the hero runs in hunt mode, and the
/// chest panel waits hidden with its coins and its way home.
/// </summary>
internal static class HuntScene
{
    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    /// <summary>Whether a scene name is a daily hunt level's.</summary>
    public static bool IsHuntName(string name) => name.StartsWith("Hunt_", StringComparison.Ordinal);

    public static void Apply(LevelBuild build)
    {
        var rt = build.Runtime;
        var level = build.Manager;
        var manager = rt.CreateObject("NewHuntModeSceneManager").AddComponent<NewHuntModeSceneManager>();
        manager.TouchToStart = level.touchStart;
        manager.coins = build.Tables.Prices.huntChestCoins > 0 ? build.Tables.Prices.huntChestCoins : NewHuntModeSceneManager.DefaultCoins;
        ModeScene.DropLevelManager(level);
        if (build.Hero != null) build.Hero.gameMode = Character.GameMode.HuntMode;
        if (level.touchCanvas != null) manager.disableOnComplete = new[] { level.touchCanvas };
        BuildChestPanel(rt, manager);
    }

    private static void BuildChestPanel(Runtime rt, NewHuntModeSceneManager manager)
    {
        var canvas = UiKit.Canvas(rt, "chestObjCanvas", LevelCompletePanel.SortOrder);
        ScreenParts.Veil(canvas);
        var panel = ScreenParts.Card(canvas, "Panel", Vector2.Zero, new Vector2(1000, 640));
        ScreenParts.PopIn(panel, 0f, 0.3f);
        ScreenParts.Title(panel, "[LEVEL_COMPLETE]", -34, 900);
        var chest = ScreenParts.Picture(panel, "Chest", Centre, new Vector2(0, 40), new Vector2(260, 220), PanelSprites.Shine, UiKit.Palette.Gold.WithAlpha(0.5f));
        chest.RaycastTarget = false;
        var coins = ScreenParts.Counter(panel, "coinsObj", Centre, new Vector2(0, -110), "coin", UiKit.Palette.Gold, 360);
        coins.Owner.SetActive(false);
        manager.coinsObj = coins;
        var home = ScreenParts.Button(panel, "PressNext", "[HOME]", PanelSprites.Home, new Vector2(0, 90), new Vector2(380, 124),
            UiKit.Palette.Confirm, manager.PressNext, selected: true);
        MenuKit.Focus(canvas, home.GetComponent<Button>(), modal: true, back: manager.PressNext);
        manager.chestObjCanvas = canvas;
        canvas.SetActive(false);
    }
}
