/*
 * Supplies the small game that the sim tests run in place of the real one. TestSetup registers
 * named scenes, and each scene adds a component or button that emits trace events, writes a log
 * line or throws, which the tests then look for in the output. The state made by CreateState is
 * changed by --set, read when the Ticking scene is built and written into the report's god
 * section. TestSetup also records what the command handed to it, so tests can inspect the setup
 * after the run.
 */
using System.Text.Json;
using Quarn.Engine.Core;
using Quarn.Engine.Input;
using Quarn.Engine.UI;

namespace Quarn.Game.Tests.Cli;

// The components, state and game setup that the sim runs of these tests play with.
public partial class SimRunTests
{
    private sealed class Ticker : Component
    {
        protected override void OnUpdate()
        {
            var frame = Time.FrameCount;
            Runtime.Trace.Emit("tick", "n", frame, "pos", new System.Numerics.Vector2(frame, 1.5f));
            // Frame 10 is a fixed landmark for the log and --until tests, and the accented letters
            // show that text survives the output encoding.
            if (frame == 10) Runtime.Log.Write("Ticking at 10 ünï");
        }
    }

    private sealed class Dice : Component
    {
        /// <summary>
        /// The wide range makes it very unlikely that two seeds roll the same sequence.
        /// </summary>
        protected override void OnUpdate() => Runtime.Trace.Emit("roll", "value", Runtime.Random.Range(0, 1_000_000));
    }

    private sealed class Broken : Component
    {
        protected override void OnStart() => throw new InvalidOperationException("broken on purpose");
    }

    public sealed class TestState
    {
        public int coins;
        /// <summary>
        /// Two items make worlds[1] a valid --set path and worlds[5] one past the end.
        /// </summary>
        public TestWorld[] worlds = [new(), new()];
    }

    public sealed class TestWorld
    {
        public bool unlocked;
    }

    // Reports what the engine's input saw, as trace events.
    private sealed class InputWatcher : Component
    {
        protected override void OnUpdate()
        {
            var input = Runtime.GetSystem<InputSystem>()!;
            var ui = input.PointerReferencePosition;
            if (input.PointerPressed) Runtime.Trace.Emit("pointerDown", "x", ui.X, "y", ui.Y);
            if (input.PointerReleased) Runtime.Trace.Emit("pointerUp");
            if (input.WasPressed(Key.Escape)) Runtime.Trace.Emit("escape");
            if (input.GetPlayer(0).GetButtonDown(InputAction.B)) Runtime.Trace.Emit("actionB");
        }

        /// <summary>
        /// A connection arrives as an event and cannot be polled like the keys in OnUpdate, so the
        /// handler has to be in place before the script connects a pad.
        /// </summary>
        protected override void OnStart()
        {
            var input = Runtime.GetSystem<InputSystem>()!;
            input.ControllerConnected += _ => Runtime.Trace.Emit("padConnected");
        }
    }

    private sealed class TestSetup : IGameSetup
    {
        private TestState _state = new();

        public string? First { get; init; }
        public bool ThrowOnState { get; init; }
        /// <summary>
        /// Stays -1 until the Ticking scene is built, which tells "never built" from "built with 0
        /// coins".
        /// </summary>
        public int CoinsWhenSceneBuilt { get; private set; } = -1;
        public (string, int, int)? LevelFile { get; private set; }
        public string? DataDirectory { get; private set; }

        public string? FirstScene => First;

        public void RegisterScenes(Runtime runtime)
        {
            DataDirectory = runtime.Platform.DataDirectory;
            // The callback runs when the scene is built, not when it is registered, so it reads
            // the _state that CreateState has put in place by then.
            runtime.Scenes.Register("Ticking", (rt, _) =>
            {
                CoinsWhenSceneBuilt = _state.coins;
                rt.CreateObject("Ticker").AddComponent<Ticker>();
            });
            runtime.Scenes.Register("Dice", static (rt, _) => rt.CreateObject("Dice").AddComponent<Dice>());
            runtime.Scenes.Register("Faulty", static (rt, _) => rt.CreateObject("Broken").AddComponent<Broken>());
            runtime.Scenes.Register("Level_2_5", static (rt, _) => rt.CreateObject("Level"));
            runtime.Scenes.Register("Inputs", static (rt, _) =>
            {
                rt.CreateObject("Watcher").AddComponent<InputWatcher>();
                var button = rt.CreateObject("btPlay").AddComponent<Button>();
                button.OnClick.AddListener(() => rt.Trace.Emit("play"));
                // Inactive on purpose: a scripted press must not find this button although its
                // object exists.
                var hidden = rt.CreateObject("btNextScene", active: false).AddComponent<Button>();
                hidden.OnClick.AddListener(() => rt.Trace.Emit("next"));
            });
        }

        public object? CreateState(Runtime runtime) => ThrowOnState ? throw new IOException("progress unreadable") : _state = new TestState();

        public string? PrepareLevelFile(Runtime runtime, string path, int world, int level)
        {
            LevelFile = (path, world, level);
            // The level index counts from 0 and the scene name from 1, so world 2, level 4 gives
            // Level_2_5. The file itself is not read.
            return $"Level_{world}_{level + 1}";
        }

        public void AddReportSections(SimReport report)
        {
            report.Set("extra", static (w, _) => w.WriteStringValue("yes"));
            // God is already a section of the report, so setting it fills that place, while the
            // new "extra" goes after it and before the log, whichever is set first.
            report.Set("god", (w, _) =>
            {
                w.WriteStartObject();
                w.WriteNumber("coins", _state.coins);
                w.WriteStartArray("unlocked");
                foreach (var world in _state.worlds) w.WriteBooleanValue(world.unlocked);
                w.WriteEndArray();
                w.WriteEndObject();
            });
        }

    }
}
