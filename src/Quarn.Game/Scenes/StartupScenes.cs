/*
 * Registers the builders of the splash and loading scenes and creates the game state object. The
 * splash builder calls CreateGod, then adds the input manager, the meadow, the title canvas and
 * the Logo component that receives the fade. The loading builder creates no state: it reads
 * God._god to pick the world to show, and copes when there is none. CreateGod is public and takes
 * an optional hook, so the state can also be made without the splash.
 */
using System.Numerics;
using Quarn.Engine.Core;
using Quarn.Engine.UI;
using Quarn.Game.Content;
using Quarn.Game.Menus;
using Quarn.Game.Services;
using Quarn.Game.State;

namespace Quarn.Game.Scenes;

/// <summary>The splash (which holds the game state) and the loading scene.</summary>
public static class StartupScenes
{
    /// <summary>Registers the scenes' builders.</summary>
    public static void Register(Runtime runtime, GameTables tables)
    {
        // The lambda keeps hold of the tables, so each build of the splash fills its God from the
        // same ones.
        runtime.Scenes.Register(SceneNames.Logo, (rt, _) => BuildLogo(rt, tables));
        runtime.Scenes.Register(SceneNames.Loading, (rt, _) => BuildLoading(rt));
    }

    /// <summary>The game state as the first scene's data gives it.</summary>
    public static void CreateGod(Runtime runtime, GameTables tables, Action<God>? adjust = null)
    {
        // The order counts: tables first, then the service names, and adjust last, so a caller's
        // hook sees a filled object and can override anything set before it. Leaving it out is
        // fine.
        var god = runtime.CreateObject("God").AddComponent<God>();
        GodTables.Fill(god, tables);
        god.audioManager = ServiceTemplates.SoundManager;
        god.LocalizationManagerPrefab = LocalizationTemplate.Name;
        god.adsManager = ServiceTemplates.AdsManager;
        god.analyticsManager = ServiceTemplates.AnaliticsManager;
        god.steamManager = ServiceTemplates.SteamManager;
        adjust?.Invoke(god);
    }

    private static void BuildLogo(Runtime rt, GameTables tables)
    {
        CreateGod(rt, tables);
        InputManagerTemplate.Place(rt);
        SplashStage.Build(rt);
        var canvas = UiKit.Canvas(rt, "LogoCanvas");
        // A card under the name and the tagline: they read on it over any sky and meadow.
        var card = UiKit.Rect(canvas, "TitleCard", new Vector2(0.5f, 0.5f), new Vector2(-120, 112), new Vector2(1000, 350));
        // Card, title and tagline are siblings on the canvas that share the x offset of -120, so
        // they have to be moved together.
        UiKit.Panel(card, UiKit.Palette.Night, 56).RaycastTarget = false;
        var title = UiKit.Rect(canvas, "Title", new Vector2(0.5f, 0.5f), new Vector2(-120, 170), new Vector2(1200, 240));
        UiKit.TitleInk(UiKit.PlainLabel(title, "QUARN", 200, UiKit.Palette.Gold), 6f);
        var tagline = UiKit.Rect(canvas, "Tagline", new Vector2(0.5f, 0.5f), new Vector2(-120, 20), new Vector2(1400, 80));
        var tag = UiKit.Label(tagline, "[TAGLINE]", 52, Color.White);
        tag.Outline = true;
        tag.OutlineColor = Color.FromBytes(40, 70, 40);
        // A black sheet over the whole canvas, left inactive with its duration already set.
        // Nothing here starts it; Logo gets the reference below.
        var fade = UiKit.Fill(canvas, "Fade");
        UiKit.Panel(fade, Color.Black, 0);
        fade.AddComponent<FadeIn>().duration = 1.2f;
        fade.SetActive(false);
        var logo = rt.CreateObject("Logo").AddComponent<Logo>();
        logo.fade = fade;
    }

    private static void BuildLoading(Runtime rt)
    {
        // The game's own look while a scene loads: the world about to be played, the quarn walking, and a tip.
        var god = God._god;
        // The pattern fails both for a missing God and for a world of 0 or less, and world 1 is
        // used then; a current world of 3 gives 3.
        SplashStage.Build(rt, god is { currentWorld: > 0 } ? god.currentWorld : 1, walking: true);
        var canvas = UiKit.Canvas(rt, "LoadingCanvas");
        var panel = UiKit.Rect(canvas, "TipPanel", new Vector2(0.5f, 1), new Vector2(0, -80), new Vector2(1500, 210), new Vector2(0.5f, 1));
        UiKit.Panel(panel, UiKit.Palette.Night, 36).RaycastTarget = false;
        var tipRect = UiKit.Rect(panel, "Tip", new Vector2(0.5f, 1), new Vector2(0, -18), new Vector2(1420, 130), new Vector2(0.5f, 1));
        // The tip and the loading text start empty; this method only lays them out and passes them
        // to LoadingTip and LoadingSceneManager.
        var tip = UiKit.PlainLabel(tipRect, "", 46, UiKit.Palette.Ink);
        tip.Shadow = false;
        tip.BestFit = true;
        tip.MinFontSize = 30;
        var label = UiKit.Rect(panel, "loadingText", new Vector2(1, 0), new Vector2(-40, 12), new Vector2(900, 56), new Vector2(1, 0));
        var text = UiKit.PlainLabel(label, "", 36, UiKit.Palette.Gold, TextAnchor.MiddleRight);
        text.Shadow = false;
        rt.CreateObject("LoadingTip").AddComponent<LoadingTip>().tipText = tip;
        var manager = rt.CreateObject("LoadingSceneManager").AddComponent<LoadingSceneManager>();
        manager.loadingText = text;
    }
}
