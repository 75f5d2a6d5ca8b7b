using Quarn.Bench;
using Quarn.Engine.Input;
using Quarn.Engine.Physics;
using Quarn.Game.Content;
using Quarn.Game.Level;
using Quarn.Game.Mechanisms;
using Quarn.Game.Scenes;
using Quarn.Game.Tests.Content;

namespace Quarn.Game.Tests.Level;

/// <summary>The level-frame benchmark's wide map (Level_1_3 repeated side by side, pits and stand-in mechanisms
/// in every copy), played headless.</summary>
public class WideLevelTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(10)]
    public void Steady_play_of_a_map_ten_times_wider_allocates_nothing(int copies)
    {
        using var maps = new MapFiles();
        var path = WideLevel.Write(ContentRoot.Combine("levels"), copies, maps.Directory);
        var width = LevelMap.Load(path, GameHarness.Tables.Tuning).Map.Width;
        Assert.Equal(76 * copies, width);
        // Booted as the program boots, without a trace listener (listening records every event).
        var game = new GameHarness();
        GameBoot.Install(game.Runtime, tables: GameHarness.Tables);
        game.Runtime.RethrowExceptions = true;
        LevelScenes.Register(game.Runtime, GameHarness.Tables, maps.Directory);
        game.CreateGod(g =>
        {
            g.firtsOpening = false;
            g.currentWorld = 1;
            g.currentLevel = 2;
        });
        var input = new ScriptedInputSource(game.Host.Platform);
        game.Runtime.GetSystem<InputSystem>()!.Source = input;
        game.Host.LoadScene(WideLevel.Source);
        game.Host.Step();
        WideLevel.AddStandInMechanisms(game.Runtime, copies, width / copies);
        game.Host.Step(30);
        input.ActionDown(InputAction.A);
        game.Host.Step();
        input.ActionUp(InputAction.A);
        // Past the level's first events, into running to and fro between the wall and the level's left side.
        game.Host.Step(300);
        Assert.Equal(Character.State.Moving, Character._character!._state);
        var deadly = new List<BaseEnemy>();
        game.Runtime.FindObjectsOfType(deadly);
        Assert.Equal(8 * copies, deadly.Count);

        var before = GC.GetAllocatedBytesForCurrentThread();
        var stepsBefore = game.Runtime.Physics().StepCount;
        game.Host.Step(300);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(Character.State.Moving, Character._character!._state);
        Assert.True(game.Runtime.Physics().StepCount - stepsBefore >= 200);
        Assert.Equal(0, allocated);
    }
}
