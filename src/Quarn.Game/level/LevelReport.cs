using Quarn.Engine.Core;

namespace Quarn.Game.Level;

/// <summary>The hero and level sections of the simulator's end-of-run report.</summary>
public static class LevelReport
{
    /// <summary>The hero's state, or null in a scene without a hero: state, finished, x, y, vx, vy, direction,
    /// grounded, traped.</summary>
    public static Dictionary<string, object?>? Hero(Runtime runtime)
    {
        var hero = Character._character;
        if (hero == null || !hero.IsAlive || hero.Runtime != runtime) return null;
        var p = hero.Transform.Position;
        var v = hero._rigidbody.Velocity;
        return new Dictionary<string, object?>
        {
            ["state"] = hero._state.ToString(),
            ["finished"] = hero.finished,
            ["x"] = p.X,
            ["y"] = p.Y,
            ["vx"] = v.X,
            ["vy"] = v.Y,
            ["direction"] = hero._direction,
            ["grounded"] = hero.grounded,
            ["traped"] = hero.traped,
        };
    }

    /// <summary>The level manager's totalParts, finishTime and timeIsRunnig, or null in a scene without one.</summary>
    public static Dictionary<string, object?>? Level(Runtime runtime)
    {
        var m = InGameSceneManager._inGameSceneManager;
        if (m == null || !m.IsAlive || m.Runtime != runtime) return null;
        return new Dictionary<string, object?>
        {
            ["totalParts"] = m.totalParts,
            ["finishTime"] = m.finishTime,
            ["timeIsRunnig"] = m.timeIsRunnig,
        };
    }
}
