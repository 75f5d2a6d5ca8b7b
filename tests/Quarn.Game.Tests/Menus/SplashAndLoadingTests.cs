/*
 * Runs the real splash and loading scenes in a headless game and checks when they end and what
 * they draw. Splash boots a harness over a fresh temp folder and loads the logo scene; Press then
 * plays one input through the scripted source. Time moves only through Host.Step, RunSeconds and
 * RunUntilScene, so input set between those calls is seen by the next frame. The static God._god
 * carries the state between scenes, and the loading test sets it up itself because it starts
 * without the splash.
 */
using Quarn.Engine.Input;
using Quarn.Engine.Rendering;
using Quarn.Engine.UI;
using Quarn.Game.Menus;
using Quarn.Game.Scenes;
using Quarn.Game.State;

namespace Quarn.Game.Tests.Menus;

public class SplashAndLoadingTests
{
    private static GameHarness Splash()
    {
        var game = new GameHarness(Path.Combine(Path.GetTempPath(), "quarn-" + Guid.NewGuid().ToString("N"))).Boot();
        game.Host.LoadScene(SceneNames.Logo);
        return game;
    }

    /// <summary>
    /// The cast throws if the harness runs on another input source, so a wrong setup fails here and
    /// not as a press that does nothing.
    /// </summary>
    private static ScriptedInputSource Input(GameHarness game) => (ScriptedInputSource)game.Runtime.GetSystem<InputSystem>()!.Source;

    public static TheoryData<string> Devices => new() { "key", "letter", "click", "pad" };

    private static void Press(GameHarness game, string device)
    {
        // The pad is connected two frames before its button goes down, so connecting and pressing
        // never share a frame.
        var input = Input(game);
        if (device == "pad")
        {
            input.ConnectGamepad();
            game.Host.Step(2);
        }
        switch (device)
        {
            case "key": input.KeyDown(Key.Space); break;
            case "letter": input.KeyDown(Key.K); break;
            case "click": input.PointerDown(new System.Numerics.Vector2(300, 300)); break;
            default: input.SetGamepadButton(0, GamepadButton.FaceDown, true); break;
        }
        // One frame sees the input held. The releases after it run for all devices whether pressed
        // or not, and take effect with the caller's next step.
        game.Host.Step();
        input.KeyUp(Key.Space);
        input.KeyUp(Key.K);
        input.PointerUp();
        input.SetGamepadButton(0, GamepadButton.FaceDown, false);
    }

    [Theory]
    [MemberData(nameof(Devices))]
    public void Any_input_once_the_state_is_ready_cuts_the_splash_short_and_the_first_pass_still_goes_into_level_1(string device)
    {
        var game = Splash();
        game.Host.RunSeconds(1);
        Assert.True(God._god.IsReady);
        Press(game, device);
        // Read after the frame that saw the press, so the measured fade can come out a frame
        // short; the range below allows 0.05 s under and 0.1 s over SkipFadeSeconds.
        var pressedAt = game.Host.Seconds;
        Assert.True(game.RunUntilScene(SceneNames.Loading, 1));
        Assert.InRange(game.Host.Seconds - pressedAt, Logo.SkipFadeSeconds - 0.05, Logo.SkipFadeSeconds + 0.1);
        Assert.True(game.RunUntilScene(SceneNames.FirstLevel, 5));
        Assert.Contains("analytics:FirstTimeOpened", game.Events);
        Assert.DoesNotContain(game.Events, e => e.StartsWith("save"));
    }

    [Fact]
    public void A_key_held_from_before_the_state_was_ready_does_not_skip_and_the_splash_runs_its_full_time()
    {
        // Splash() is not used here, because the key and pointer must already be down when the
        // logo scene loads.
        var game = new GameHarness(Path.Combine(Path.GetTempPath(), "quarn-" + Guid.NewGuid().ToString("N"))).Boot();
        var input = Input(game);
        input.KeyDown(Key.Space);
        input.PointerDown(new System.Numerics.Vector2(200, 200));
        game.Host.LoadScene(SceneNames.Logo); // the presses land in the frame that builds the splash
        game.Host.RunSeconds(3);
        input.KeyUp(Key.Space);
        input.PointerUp();
        Assert.Equal(SceneNames.Logo, game.Runtime.Scenes.ActiveScene);
        Assert.True(game.RunUntilScene(SceneNames.Loading, 5));
        // Seconds is the host's running clock, not the time since the release. The wait above
        // could last until about 8 s, so this range is what pins the full splash length.
        Assert.InRange(game.Host.Seconds, 6.1, 6.5);
        Assert.True(game.RunUntilScene(SceneNames.FirstLevel, 5));
    }

    [Fact]
    public void The_window_keys_do_not_skip_the_splash()
    {
        var game = Splash();
        game.Host.RunSeconds(1);
        var input = Input(game);
        input.KeyDown(Key.F11);
        game.Host.Step();
        input.KeyUp(Key.F11);
        // A skip would have left the logo within a second of the press, and the full splash lasts
        // over 6 s. At about 3 s, still being on the logo can only mean that F11 was ignored.
        game.Host.RunSeconds(2);
        Assert.Equal(SceneNames.Logo, game.Runtime.Scenes.ActiveScene);
    }

    [Fact]
    public void The_loading_scene_shows_the_walking_quarn_on_a_meadow_and_a_tip_on_a_panel_never_a_blank_screen()
    {
        var game = new GameHarness(Path.Combine(Path.GetTempPath(), "quarn-" + Guid.NewGuid().ToString("N"))).Boot();
        // The 3 s wait keeps the loading scene up during the checks, which need two frames and
        // half a second. With firtsOpening false the scene goes on to levelToBeLoaded.
        game.Runtime.Build(() => StartupScenes.CreateGod(game.Runtime, GameHarness.Tables, god =>
        {
            god.loadingWaitTime = 3f;
            god.firtsOpening = false;
            god.levelToBeLoaded = SceneNames.Inicial;
        }));
        game.Host.LoadScene(SceneNames.Loading);
        game.Host.Step(2);

        var meshes = new List<MeshRenderer>();
        game.Runtime.FindObjectsOfType(meshes);
        Assert.True(meshes.Count > 20, $"only {meshes.Count} meshes");
        var quarn = game.Runtime.Find("SplashQuarn")!.Transform;
        var before = quarn.Position;
        game.Host.RunSeconds(0.5);
        Assert.NotEqual(before, quarn.Position);

        var tip = game.Runtime.Find("LoadingTip")!.GetComponent<LoadingTip>()!;
        var shown = DrawnTexts(game);
        Assert.Contains("A jump pressed just before an edge is remembered.", shown);
        Assert.Contains("Saving...", shown);
        Assert.Equal(1, tip.Shown);

        // The next pass shows the next tip.
        God._god.loadingWaitTime = 0.1f;
        Assert.True(game.RunUntilScene(SceneNames.Inicial, 5));
        game.Runtime.Scenes.Load(SceneNames.Loading);
        game.Host.Step(2);
        // The tip is looked up again after the second load. Its Shown is 2 there, so the count has
        // to outlive the scene that showed the first tip.
        Assert.Equal(2, game.Runtime.Find("LoadingTip")!.GetComponent<LoadingTip>()!.Shown);
    }

    /// <summary>
    /// Reads the UI system's current draw list, so it returns what was really drawn and not what
    /// the components hold. At least one frame must have run first.
    /// </summary>
    private static List<string> DrawnTexts(GameHarness game)
    {
        var list = game.Runtime.GetSystem<UISystem>()!.DrawList;
        var texts = new List<string>();
        for (var i = 0; i < list.Count; i++)
            if (list[i].Kind == UIDrawKind.Text) texts.Add(list[i].RunText);
        return texts;
    }
}
