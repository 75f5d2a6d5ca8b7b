/*
 * Checks StateSets.Apply directly, without a run: it writes "name=value" texts into the fields of
 * a state object and throws UsageException when it cannot. The command name passed in only begins
 * the error message.
 */
namespace Quarn.Game.Tests.Cli;

public class StateSetsTests
{
    private sealed class State
    {
        public int totalCoins = 0;
        public bool timeAtack = false;
    }

    [Fact]
    public void Values_are_applied_in_order_so_a_later_one_wins()
    {
        var state = new State();

        StateSets.Apply(state, ["totalCoins=5", "timeAtack=true", "totalCoins=7"], "play");

        Assert.Equal(7, state.totalCoins);
        Assert.True(state.timeAtack);
    }

    [Theory]
    [InlineData("play", "play: --set totalCoin: ")]
    [InlineData("sim", "sim: --set totalCoin: ")]
    public void A_bad_path_names_the_command_and_the_path(string command, string start)
    {
        // The path lacks the final s of totalCoins, so no field matches it.
        var e = Assert.Throws<UsageException>(() => StateSets.Apply(new State(), ["totalCoin=5"], command));

        Assert.StartsWith(start, e.Message);
    }

    [Fact]
    public void Values_without_a_state_are_refused_and_no_values_need_none()
    {
        var e = Assert.Throws<UsageException>(() => StateSets.Apply(null, ["totalCoins=5"], "play"));

        Assert.Equal("play: --set needs the game state, and this build has none.", e.Message);
        // Passes by not throwing: a missing state matters only when there is a value to set.
        StateSets.Apply(null, [], "play");
    }
}
