/*
 * Plays the menu scene "Inicial" from input scripts and checks which level each script starts.
 * Report runs `sim` for four seconds with a list of preset values and returns the parsed JSON
 * report. The run uses WithLevels, which hands the work to QuarnGameSetup but registers three
 * nearly empty level scenes, so a choice in the menu can be followed through to the level.
 */
using System.Text.Json;
using Quarn.Engine.Core;

namespace Quarn.Game.Tests.Cli;

public class MenuSimTests
{
    private static JsonElement Report(string input, params string[] sets)
    {
        var args = new List<string> { "sim", "--scene", "Inicial", "--seconds", "4", "--report", "--input", input };
        // Each assignment needs a --set of its own in front of it.
        foreach (var s in sets) { args.Add("--set"); args.Add(s); }
        var (code, stdout, stderr) = CliRun.Run(new WithLevels(), args.ToArray());
        Assert.True(code == 0, stderr);
        return JsonDocument.Parse(stdout).RootElement;
    }

    private static readonly string[] ThreeLevels =
    {
        "_wordsData[1].levelsData[0].currentTrofy=1", "_wordsData[1].levelsData[0].unlocked=true",
        "_wordsData[1].levelsData[1].currentTrofy=2", "_wordsData[1].levelsData[1].unlocked=true",
        // Today's gift is taken, so the daily reward does not come up over the grid.
        "lastDaily=2026-12-22",
    };

    /// <summary>
    /// The pad and the keys start from the frame on level 3: Right wraps to 1, while Left steps
    /// back to 2. The pad is connected first, as its buttons come later in the script. The other
    /// two scripts name or hit the button of level 3 directly.
    /// </summary>
    [Theory]
    [InlineData("connect 0.2; button Right 2.0; button A 2.3", "Level_1_1")] // the frame lands on level 3; right wraps to 1
    [InlineData("key Left 1.5; key Enter 1.8", "Level_1_2")]
    [InlineData("press LevelButton3 1.5", "Level_1_3")]
    [InlineData("click 1290 320 1.5", "Level_1_3")]
    public void A_script_plays_a_level_from_the_menu_with_a_pad_the_keys_a_press_or_a_click(string input, string level)
    {
        var report = Report(input, ThreeLevels);
        Assert.Equal(level, report.GetProperty("god").GetProperty("levelToBeLoaded").GetString());
        // The field above shows what the menu chose; the scene shows that loading really went on
        // to it before the four seconds were over.
        Assert.Equal(level, report.GetProperty("scene").GetString());
    }

    // The levels are built elsewhere; empty stand-ins let the run reach them through the loading scene.
    private sealed class WithLevels : IGameSetup
    {
        private readonly QuarnGameSetup _game = new();
        public string? FirstScene => _game.FirstScene;
        public object? CreateState(Runtime runtime) => _game.CreateState(runtime);
        public string? PrepareLevelFile(Runtime runtime, string path, int world, int level) => null;
        public void AddReportSections(SimReport report) => _game.AddReportSections(report);

        public void RegisterScenes(Runtime runtime)
        {
            _game.RegisterScenes(runtime);
            // The names run from Level_1_1 to Level_1_3, the three levels the scripts can end in.
            for (var l = 1; l <= 3; l++) runtime.Scenes.Register("Level_1_" + l, static (rt, _) => rt.CreateObject("Level"));
        }
    }
}
