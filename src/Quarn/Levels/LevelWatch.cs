using Quarn.Engine.Hosting;
using Quarn.Game.Level;
using Quarn.Game.Mechanisms;

namespace Quarn;

/// <summary>Follows a level run's trace for parts, the finish and deaths, and the hero's distance to the part it is after.</summary>
internal sealed class LevelWatch(HeadlessHost host, RouteGuide? guide)
{
    public bool Finished;
    public int Parts;
    public int LastPartFrame = -1;
    public int DeathFrame = -1;
    public int ChestFrame = -1;
    public float NearestNext = float.MaxValue;
    public int RecentFrom;
    public float RecentNearest = float.MaxValue;
    /// <summary>The distance of the latest sample, or the largest value when it measured none.</summary>
    public float LastSampled = float.MaxValue;
    public readonly List<System.Numerics.Vector2> Track = [];

    public void OnEvent(string name, IReadOnlyList<KeyValuePair<string, object?>> fields)
    {
        switch (name)
        {
            case "totem":
                Parts++;
                LastPartFrame = host.Frame;
                NearestNext = float.MaxValue;
                RecentNearest = float.MaxValue;
                break;
            case "levelCompleted": Finished = true; break;
            case "chest" when ChestFrame < 0:
                // Challenge and hunt levels are won at their chest.
                Finished = true;
                ChestFrame = host.Frame;
                break;
            case "death" when DeathFrame < 0: DeathFrame = host.Frame; break;
        }
    }

    public void Sample()
    {
        var hero = Character._character;
        if (host.Frame % RunOutcome.TrackStep == 0)
        {
            var p = hero != null && hero.Runtime == host.Runtime ? hero.Transform.Position : default;
            Track.Add(new(p.X, p.Y));
        }
        LastSampled = float.MaxValue;
        var manager = InGameSceneManager._inGameSceneManager;
        if (hero == null || !hero.IsAlive || hero.Runtime != host.Runtime) return;
        // The part it is after; once there is none (a chest level has no parts, nor a world level's manager), the chest.
        var parts = manager?.objectiveOrder;
        var next = manager != null && manager.Runtime == host.Runtime && parts != null && (uint)manager.totalParts < (uint)parts.Length ? parts[manager.totalParts]?.Transform : null;
        if ((next ??= Chest()) is not { } target) return;
        var at = hero.Transform.Position;
        var goal = target.Position;
        var d = guide?.Distance(new(at.X, at.Y), hero._direction, new(goal.X, goal.Y)) ?? System.Numerics.Vector3.Distance(at, goal);
        LastSampled = d;
        if (d < NearestNext) NearestNext = d;
        if (host.Frame >= RecentFrom && d < RecentNearest) RecentNearest = d;
    }

    // The level's chest (a challenge level's or a hunt level's), looked up once.
    private Quarn.Engine.Core.Transform? Chest()
    {
        if (_chestLooked) return _chest;
        _chestLooked = true;
        var runtime = host.Runtime;
        var older = new List<Bau>();
        runtime.FindObjectsOfType(older, includeInactive: true);
        if (older.Count > 0) return _chest = older[0].Transform;
        var newer = new List<NewHuntBau>();
        runtime.FindObjectsOfType(newer, includeInactive: true);
        return _chest = newer.Count > 0 ? newer[0].Transform : null;
    }

    private bool _chestLooked;
    private Quarn.Engine.Core.Transform? _chest;
}
