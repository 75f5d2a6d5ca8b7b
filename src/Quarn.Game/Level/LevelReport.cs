using System.Text.Json;
using Quarn.Engine.Core;
using Quarn.Engine.Physics;
using Quarn.Game.Mechanisms;

namespace Quarn.Game.Level;

/// <summary>The hero and level sections of the simulator's end-of-run report.</summary>
public static class LevelReport
{
    /// <summary>Writes the hero as an object (state, finished, x, y, vx, vy, direction, grounded, traped), or null in
    /// a scene without a hero.</summary>
    public static void WriteHero(Utf8JsonWriter w, Runtime runtime)
    {
        var hero = Character._character;
        if (hero == null || !hero.IsAlive || hero.Runtime != runtime)
        {
            if (Endless.EndlessReport.WriteHero(w, runtime)) return;
            w.WriteNullValue();
            return;
        }
        WriteHeroObject(w, hero._state.ToString(), hero.finished, hero.Transform, hero._rigidbody, hero._direction,
            hero.grounded, hero.traped);
    }

    /// <summary>Writes one hero's object; the endless hero is written in the same shape.</summary>
    public static void WriteHeroObject(Utf8JsonWriter w, string state, bool finished, Transform transform, RigidBody2D body,
        int direction, bool grounded, bool traped)
    {
        var p = transform.Position;
        var v = body.Velocity;
        w.WriteStartObject();
        w.WriteString("state", state);
        w.WriteBoolean("finished", finished);
        w.WriteNumber("x", p.X);
        w.WriteNumber("y", p.Y);
        w.WriteNumber("vx", v.X);
        w.WriteNumber("vy", v.Y);
        w.WriteNumber("direction", direction);
        w.WriteBoolean("grounded", grounded);
        w.WriteBoolean("traped", traped);
        w.WriteEndObject();
    }

    /// <summary>Writes the level manager's totalParts, finishTime and timeIsRunnig, or null in a scene without one.</summary>
    public static void WriteLevel(Utf8JsonWriter w, Runtime runtime)
    {
        var m = InGameSceneManager._inGameSceneManager;
        if (m == null || !m.IsAlive || m.Runtime != runtime)
        {
            w.WriteNullValue();
            return;
        }
        w.WriteStartObject();
        w.WriteNumber("totalParts", m.totalParts);
        w.WriteNumber("finishTime", m.finishTime);
        w.WriteBoolean("timeIsRunnig", m.timeIsRunnig);
        w.WriteEndObject();
    }

    /// <summary>Writes every object built from the level's map, in map id order: its `id`, `type`, `x`, `y` and
    /// `active`; an empty array in a scene without map objects.</summary>
    public static void WriteObjects(Utf8JsonWriter w, Runtime runtime)
    {
        var marks = new List<MapObject>();
        runtime.FindObjectsOfType(marks, includeInactive: true);
        marks.Sort(static (a, b) => a.id.CompareTo(b.id));
        w.WriteStartArray();
        foreach (var m in marks)
        {
            var p = m.Transform.Position;
            w.WriteStartObject();
            w.WriteNumber("id", m.id);
            w.WriteString("type", m.type);
            w.WriteNumber("x", p.X);
            w.WriteNumber("y", p.Y);
            w.WriteBoolean("active", m.Owner.ActiveInHierarchy);
            w.WriteEndObject();
        }
        w.WriteEndArray();
    }
}
