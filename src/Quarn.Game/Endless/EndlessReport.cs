using System.Text.Json;
using Quarn.Engine.Core;
using Quarn.Game.State;

namespace Quarn.Game.Endless;

/// <summary>The endless run's sections of the simulator's end-of-run report.</summary>
public static class EndlessReport
{
    /// <summary>Writes the run (points, bestScore, coinsCollected, currentletter, currentWorldTiles, blocks oldest
    /// first, maxVel, revive, continued), or null in a scene without an endless run.</summary>
    public static void Write(Utf8JsonWriter w, Runtime runtime)
    {
        var m = EndlessSceneManager._endlessSceneManager;
        if (m == null || !m.IsAlive || m.Runtime != runtime)
        {
            w.WriteNullValue();
            return;
        }
        w.WriteStartObject();
        w.WriteNumber("points", m.points);
        w.WriteNumber("bestScore", God._god?.bestScoreEndless ?? 0);
        w.WriteNumber("coinsCollected", m.coinsCollected);
        w.WriteNumber("currentletter", m.currentletter);
        w.WriteNumber("currentWorldTiles", m.currentWorldTiles);
        w.WriteStartArray("blocks");
        for (var i = 0; i < m.blocksInScene.Count; i++) w.WriteStringValue(m.blocksInScene[i].Owner.Name);
        w.WriteEndArray();
        var hero = CharacterEndless._character;
        if (hero != null && hero.IsAlive) w.WriteNumber("maxVel", hero.maxVel);
        else w.WriteNull("maxVel");
        w.WriteBoolean("revive", m.revive);
        w.WriteBoolean("continued", m.continued);
        w.WriteEndObject();
    }

    /// <summary>Writes the endless hero in the shape of the level hero's section; false when there is none.</summary>
    public static bool WriteHero(Utf8JsonWriter w, Runtime runtime)
    {
        var hero = CharacterEndless._character;
        if (hero == null || !hero.IsAlive || hero.Runtime != runtime) return false;
        // The endless hero is never caught in a web.
        Level.LevelReport.WriteHeroObject(w, hero._state.ToString(), hero.finished, hero.Transform, hero._rigidbody,
            hero._direction, hero.grounded, traped: false);
        return true;
    }
}
