using Quarn.Engine.Core;
using Quarn.Game.Menus;
using Quarn.Game.Scenes;
using Quarn.Game.Services;
using Quarn.Game.State;

namespace Quarn.Game.Rewards;

/// <summary>
/// Starting today's hunt level through the loading scene, the same from both menus: only while today's tries
/// remain, and on a level this build can play.
/// </summary>
public static class DailyHuntStart
{
    /// <summary>Starts today's hunt; false (nothing loaded) when the day is spent or won, or no level can be played.</summary>
    public static bool Start(Runtime runtime)
    {
        var god = God._god;
        if (god == null || god.huntLevels.Length == 0 || SceneRequest.Running(runtime)) return false;
        // Only while tries remain: a key held over the moment the tries run out must not start a spent day.
        if (DailyQuestDay.StateAt(runtime.Platform.LocalNow) != DailyQuestDay.State.Open) return false;
        SoundManager._soundManager?.ButtonConfirm();
        var scene = PlayableHunt(runtime, god);
        if (scene == null)
        {
            runtime.Log.Error("Daily quest: no hunt level of the list can be played.");
            return false;
        }
        god.levelToBeLoaded = scene;
        runtime.Scenes.Load(SceneNames.Loading);
        return true;
    }

    /// <summary>Tries left today: none once the day is spent or won.</summary>
    public static int TriesLeft(DateTime now) =>
        DailyQuestDay.StateAt(now) == DailyQuestDay.State.Open ? Math.Max(0, DailyQuestDay.Tries - DailyQuestDay.Attempts()) : 0;

    // Today's hunt level, or the next of the list this build can play: a level whose map is missing must not send
    // the player into a scene that never comes.
    private static string? PlayableHunt(Runtime runtime, God god)
    {
        var count = god.huntLevels.Length;
        var start = god.currentHuntLevel >= 0 && god.currentHuntLevel < count ? god.currentHuntLevel : 0;
        for (var k = 0; k < count; k++)
        {
            var name = god.huntLevels[(start + k) % count].levelName;
            if (runtime.Scenes.Exists(name)) return name;
        }
        return null;
    }
}
