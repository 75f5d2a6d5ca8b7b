using Quarn.Engine.Hosting;
using Quarn.Game.Level;
using Quarn.Game.Mechanisms;

namespace Quarn;

/// <summary>
/// One headless run of a level with an input script, as <c>sim</c> plays it (the same setup, scripted input and
/// timeline), watched frame by frame by the level tools: it stops at the finish, at the hero's first death, at a
/// frame limit, or (for the solver) once the hero has gone a while with neither a new input nor a new part.
/// </summary>
public static class LevelRun
{
    /// <summary>How a run is cut short.</summary>
    /// <param name="FrameLimit">The longest run, frames.</param>
    /// <param name="IdleFrames">Stop this many frames after the later of the last input and the last part taken; 0 never.</param>
    /// <param name="Wait">Frames more the run goes on after its last input before that count starts.</param>
    public readonly record struct Limits(int FrameLimit, int IdleFrames = 0, int Wait = 0);

    /// <summary>
    /// Plays <paramref name="script"/> on the level in time attack and says what happened; the hero's nearness to
    /// the next part is measured along the map's free cells by <paramref name="guide"/>, or else as the crow flies.
    /// </summary>
    public static RunOutcome Play(IGameSetup setup, LevelTarget target, IReadOnlyList<InputEvent> script, Limits limits, RouteGuide? guide = null)
    {
        var host = new HeadlessHost(null, seed: 1);
        var runtime = host.Runtime;
        try
        {
            var input = new EngineScriptedInput(runtime);
            EngineScenes.Register(runtime);
            setup.RegisterScenes(runtime);
            var state = setup.CreateState(runtime);
            StateSets.Apply(state, ["timeAtack=true"], "levels", setup.StateProblem);
            string? scene;
            if (target.MapPath != null)
            {
                scene = setup.PrepareLevelFile(runtime, target.MapPath, target.World, target.Level);
                if (scene == null) return new(false, 0, 0, -1, -1, 0, 0, "the game's levels are not available");
            }
            else
            {
                scene = target.Scene!;
                if (!runtime.Scenes.Exists(scene)) return new(false, 0, 0, -1, -1, 0, 0, $"there is no scene named '{scene}'");
                StateSets.Apply(state, [$"currentWorld={target.World}", $"currentLevel={target.Level}"], "levels", setup.StateProblem);
                // World 0's levels (and the hunt levels on its counter) read their place from the challenge counter.
                if (target.World == 0) StateSets.Apply(state, [$"huntLevel={target.Level + 1}"], "levels", setup.StateProblem);
            }

            var timeline = new InputTimeline(script);
            var lastInput = timeline.Actions.Count > 0 ? timeline.Actions[^1].Frame : 0;
            host.BeforeFrame += frame => timeline.Feed(frame, input);
            var watch = new Watch(host, guide) { RecentFrom = LastPressFrame(timeline, lastInput) };
            runtime.Trace.Attach(watch.OnEvent);
            runtime.Scenes.Load(scene);

            while (host.Frame < limits.FrameLimit && !watch.Finished && watch.DeathFrame < 0)
            {
                host.Step();
                watch.Sample();
                if (limits.IdleFrames > 0 && host.Frame > Math.Max(lastInput + limits.Wait, watch.LastPartFrame) + limits.IdleFrames) break;
            }
            // A chest level has no level clock: its time is the frame the chest opened.
            var time = watch.ChestFrame >= 0 ? watch.ChestFrame / 60.0 : watch.Finished ? InGameSceneManager._inGameSceneManager?.finishTime ?? 0 : 0;
            var fault = runtime.Log.ErrorCount > 0 ? "the run logged errors" : null;
            return new(watch.Finished && fault == null, time, watch.Parts, watch.LastPartFrame, watch.DeathFrame, host.Frame, watch.NearestNext, fault, watch.RecentNearest,
                guide != null ? watch.Track : null);
        }
        catch (UsageException e)
        {
            return new(false, 0, 0, -1, -1, host.Frame, 0, e.Message);
        }
        finally
        {
            try
            {
                if (Directory.Exists(host.DataDirectory)) Directory.Delete(host.DataDirectory, recursive: true);
            }
            catch (IOException) { }
            catch (UnauthorizedAccessException) { }
        }
    }

    // The frame of the script's last press (its last key or pointer going down), or of its last input.
    private static int LastPressFrame(InputTimeline timeline, int lastInput)
    {
        for (var i = timeline.Actions.Count - 1; i >= 0; i--)
            if (timeline.Actions[i].Kind is ScriptedInputKind.KeyDown or ScriptedInputKind.PointerDown or ScriptedInputKind.ButtonDown) return timeline.Actions[i].Frame;
        return lastInput;
    }

    // Follows the trace for parts, the finish and deaths, and the hero's distance to the part it is after.
    private sealed class Watch(HeadlessHost host, RouteGuide? guide)
    {
        public bool Finished;
        public int Parts;
        public int LastPartFrame = -1;
        public int DeathFrame = -1;
        public int ChestFrame = -1;
        public float NearestNext = float.MaxValue;
        public int RecentFrom;
        public float RecentNearest = float.MaxValue;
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
            var manager = InGameSceneManager._inGameSceneManager;
            if (hero == null || !hero.IsAlive || hero.Runtime != host.Runtime) return;
            // The part it is after; once there is none (a chest level has no parts, nor a world level's manager), the chest.
            var parts = manager?.objectiveOrder;
            var next = manager != null && manager.Runtime == host.Runtime && parts != null && (uint)manager.totalParts < (uint)parts.Length ? parts[manager.totalParts]?.Transform : null;
            if ((next ??= Chest()) is not { } target) return;
            var at = hero.Transform.Position;
            var goal = target.Position;
            var d = guide?.Distance(new(at.X, at.Y), hero._direction, new(goal.X, goal.Y)) ?? System.Numerics.Vector3.Distance(at, goal);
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
}
