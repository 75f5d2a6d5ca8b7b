using Quarn.Engine.Hosting;
using Quarn.Engine.UI;
using Quarn.Game.Level;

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
        var timeline = new InputTimeline(script);
        var lastInput = timeline.Actions.Count > 0 ? timeline.Actions[^1].Frame : 0;
        var session = new Session(setup, target, guide);
        try
        {
            if (session.Open(input => frame => timeline.Feed(frame, input), LastPressFrame(timeline, lastInput)) is { } failed) return failed;
            session.Run(limits, lastInput);
            return session.Outcome(copyTrack: false);
        }
        finally
        {
            session.Dispose();
        }
    }

    // The frame of the script's last press (its last key or pointer going down), or of its last input.
    private static int LastPressFrame(InputTimeline timeline, int lastInput)
    {
        for (var i = timeline.Actions.Count - 1; i >= 0; i--)
            if (timeline.Actions[i].Kind is ScriptedInputKind.KeyDown or ScriptedInputKind.PointerDown or ScriptedInputKind.ButtonDown) return timeline.Actions[i].Frame;
        return lastInput;
    }

    /// <summary>A level set up for a run in a host of its own, its input fed by the caller, watched as it plays.</summary>
    internal sealed class Session(IGameSetup setup, LevelTarget target, RouteGuide? guide) : IDisposable
    {
        public readonly HeadlessHost Host = new(null, seed: 1);
        public LevelWatch Watch = null!;
        private string? _fault;

        /// <summary>Sets the level up and loads it; an outcome saying why when it cannot be played, else null.</summary>
        public RunOutcome? Open(Func<EngineScriptedInput, Action<int>> feed, int recentFrom)
        {
            var runtime = Host.Runtime;
            try
            {
                var input = new EngineScriptedInput(runtime);
                EngineScenes.Register(runtime);
                setup.RegisterScenes(runtime);
                // Nobody looks at these runs: the interface is laid out (the pointer needs it) but not drawn.
                UISystem.Install(runtime).BuildsDrawList = false;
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
                Host.BeforeFrame += feed(input);
                Watch = new LevelWatch(Host, guide) { RecentFrom = recentFrom };
                runtime.Trace.Attach(Watch.OnEvent);
                runtime.Scenes.Load(scene);
                return null;
            }
            catch (UsageException e)
            {
                return new(false, 0, 0, -1, -1, Host.Frame, 0, e.Message);
            }
        }

        /// <summary>
        /// Plays on until the finish, the hero's death or the frame limit, or, with idle frames, that many frames
        /// after the later of <paramref name="lastInput"/> (plus the wait) and the last part.
        /// </summary>
        public void Run(Limits limits, int lastInput)
        {
            try
            {
                while (Host.Frame < limits.FrameLimit && !Watch.Finished && Watch.DeathFrame < 0)
                {
                    Host.Step();
                    Watch.Sample();
                    if (limits.IdleFrames > 0 && Host.Frame > Math.Max(lastInput + limits.Wait, Watch.LastPartFrame) + limits.IdleFrames) break;
                }
            }
            catch (UsageException e)
            {
                _fault = e.Message;
            }
        }

        /// <summary>Plays on, as long as the run lasts, until the given frame is next.</summary>
        public void RunTo(int frame) => Run(new Limits(frame), lastInput: 0);

        /// <summary>What the run did so far; the track copied when the session plays on after it.</summary>
        public RunOutcome Outcome(bool copyTrack)
        {
            var watch = Watch;
            if (_fault != null) return new(false, 0, 0, -1, -1, Host.Frame, 0, _fault);
            // A chest level has no level clock: its time is the frame the chest opened.
            var time = watch.ChestFrame >= 0 ? watch.ChestFrame / 60.0 : watch.Finished ? InGameSceneManager._inGameSceneManager?.finishTime ?? 0 : 0;
            var fault = Host.Runtime.Log.ErrorCount > 0 ? "the run logged errors" : null;
            var track = guide == null ? null : copyTrack ? new List<System.Numerics.Vector2>(watch.Track) : watch.Track;
            return new(watch.Finished && fault == null, time, watch.Parts, watch.LastPartFrame, watch.DeathFrame, Host.Frame, watch.NearestNext, fault, watch.RecentNearest, track);
        }

        public void Dispose() => Host.Dispose();
    }
}
