/*
 * Checks ObjectPath.Assign, which takes a PATH=VALUE text, walks from a root object through
 * fields, properties and indexes, and converts the value to the type found there. State, World and
 * Level exist to be walked: their members cover the types that can be set and the cases that must
 * be refused. GoodSets feeds the test of good assignments, and a second table pairs bad ones with
 * part of the expected message. Each case starts from a new State, so no assignment affects
 * another.
 */
using System.Numerics;

namespace Quarn.Game.Tests.Cli;

public class ObjectPathTests
{
    /// <summary>
    /// A value is matched by name without regard to case, so "timeattack" works, but the number 1
    /// is refused.
    /// </summary>
    public enum Mode { Normal, TimeAttack }

    public sealed class Level
    {
        public string levelName = "";
        public float gold;
        public int currentTrofy = 4;
    }

    public sealed class World
    {
        public bool unlocked;
        public Level[] levelsData = [new(), new()];
    }

    public sealed class State
    {
        public int totalCoins;
        public long ticks;
        public double loadingWaitTime;
        public bool timeAtack;
        public string levelToBeLoaded = "Inicial";
        public Mode mode;
        /// <summary>
        /// A vector is a struct, so setting lastDeath.Y has to end with the changed value stored
        /// back in this field; changing a copy would leave the state as it was.
        /// </summary>
        public Vector3 lastDeath;
        /// <summary>
        /// It starts at 1 and not null, so that "bonus=null" has something to change.
        /// </summary>
        public int? bonus = 1;
        /// <summary>
        /// Two worlds of two levels each let a test see whether a neighbour was touched, and make
        /// [2] the first index out of range.
        /// </summary>
        public World[] _wordsData = [new(), new()];
        public List<int> counts = [0, 0, 0];
        /// <summary>
        /// This field and Computed can be read but not set; both must be refused as read-only.
        /// </summary>
        public readonly int fixedValue = 3;
        /// <summary>
        /// Stays null, so a path that goes on through it has to stop with an error.
        /// </summary>
        public World? missing;
        /// <summary>
        /// An array of two dimensions cannot be reached with one index, so it is refused like a
        /// plain number.
        /// </summary>
        public int[,] grid = new int[2, 2];
        public int Lives { get; set; } = 3;
        public int Computed => 7;
    }

    /// <summary>
    /// Each row holds an assignment, a way to read the member back and the value expected there, in
    /// the member's own type, such as 9000000000L or 30f. The first equals sign ends the path:
    /// "levelToBeLoaded=a=b" stores "a=b", and nothing after the sign stores an empty text. Spaces
    /// around the path are dropped.
    /// </summary>
    public static TheoryData<string, Func<State, object?>, object?> GoodSets => new()
    {
        { "totalCoins=500", s => s.totalCoins, 500 },
        { "totalCoins=-3", s => s.totalCoins, -3 },
        { "ticks=9000000000", s => s.ticks, 9000000000L },
        { "loadingWaitTime=0.25", s => s.loadingWaitTime, 0.25 },
        { "timeAtack=true", s => s.timeAtack, true },
        { "timeAtack=False", s => s.timeAtack, false },
        { "levelToBeLoaded=Level_1_2", s => s.levelToBeLoaded, "Level_1_2" },
        { "levelToBeLoaded=", s => s.levelToBeLoaded, "" },
        { "levelToBeLoaded=a=b", s => s.levelToBeLoaded, "a=b" },
        { "mode=TimeAttack", s => s.mode, Mode.TimeAttack },
        { "mode=timeattack", s => s.mode, Mode.TimeAttack },
        { "lastDeath.Y=2.5", s => s.lastDeath, new Vector3(0, 2.5f, 0) },
        { "bonus=4", s => s.bonus, 4 },
        { "bonus=null", s => s.bonus, null },
        { "Lives=9", s => s.Lives, 9 },
        { "_wordsData[1].unlocked=true", s => s._wordsData[1].unlocked, true },
        { "_wordsData[1].levelsData[0].gold=30", s => s._wordsData[1].levelsData[0].gold, 30f },
        { "_wordsData[0].levelsData[1].levelName=Level_1_2", s => s._wordsData[0].levelsData[1].levelName, "Level_1_2" },
        { "counts[2]=8", s => s.counts[2], 8 },
        { " totalCoins =1", s => s.totalCoins, 1 },
    };

    [Theory]
    [MemberData(nameof(GoodSets))]
    public void A_path_sets_fields_properties_array_items_and_struct_members(string assignment, Func<State, object?> read, object? expected)
    {
        var state = new State();

        ObjectPath.Assign(state, assignment);

        Assert.Equal(expected, read(state));
    }

    [Fact]
    public void Setting_one_item_leaves_its_neighbours_alone()
    {
        var state = new State();

        ObjectPath.Assign(state, "_wordsData[1].levelsData[0].gold=30");

        // The first check looks at the same level index in the other world, the second at the
        // other level in the same world.
        Assert.Equal(0f, state._wordsData[0].levelsData[0].gold);
        Assert.Equal(0f, state._wordsData[1].levelsData[1].gold);
    }

    /// <summary>
    /// The rows go from unknown names and bad indexes through values that do not fit to broken
    /// syntax. Names are case-sensitive, and one that differs just in case gets a hint. "NaN" is
    /// refused although .NET can parse it as a double, and "0,5" is refused because the decimal
    /// sign is a point.
    /// </summary>
    [Theory]
    [InlineData("totalCoin=5", "State has no field 'totalCoin'")]
    [InlineData("TotalCoins=5", "State has no field 'TotalCoins' (did you mean 'totalCoins'?)")]
    [InlineData("_wordsData[1].levelsData[0].silver=5", "_wordsData[1].levelsData[0] (Level) has no field 'silver'")]
    [InlineData("_wordsData[2].unlocked=true", "_wordsData has 2 items, so [2] is out of range")]
    [InlineData("counts[3]=1", "counts has 3 items, so [3] is out of range")]
    [InlineData("totalCoins[0]=1", "totalCoins is a Int32, not an array or list")]
    [InlineData("grid[0]=1", "grid is a Int32[,], not an array or list")]
    [InlineData("missing.unlocked=true", "missing is null")]
    [InlineData("totalCoins=lots", "'lots' is not a whole number that fits a Int32")]
    [InlineData("totalCoins=1.5", "'1.5' is not a whole number")]
    [InlineData("totalCoins=99999999999", "'99999999999' is not a whole number")]
    [InlineData("loadingWaitTime=0,5", "'0,5' is not a number")]
    [InlineData("loadingWaitTime=NaN", "'NaN' is not a number")]
    [InlineData("timeAtack=yes", "'yes' is not true or false")]
    [InlineData("mode=Endless", "'Endless' is not a Mode; use one of Normal, TimeAttack")]
    [InlineData("mode=1", "'1' is not a Mode")]
    [InlineData("lastDeath=1", "it holds a Vector3; set its fields one by one")]
    [InlineData("fixedValue=1", "fixedValue is read-only")]
    [InlineData("Computed=1", "Computed is read-only")]
    [InlineData("_wordsData[x].unlocked=true", "expected an index such as [0] at '[x].unlocked'")]
    [InlineData("_wordsData[1]unlocked=true", "expected '.' or '[' at 'unlocked'")]
    [InlineData("a..b=1", "expected a field name at '.b'")]
    [InlineData("1a=1", "expected a field name at '1a'")]
    [InlineData("gold", "write it as PATH=VALUE")]
    public void A_bad_path_or_value_is_a_clear_error_and_changes_nothing(string assignment, string why)
    {
        var state = new State();

        var e = Assert.Throws<UsageException>(() => ObjectPath.Assign(state, assignment));

        // Just a part of the message is compared, so a row can leave out the text around it.
        Assert.Contains(why, e.Message);
        // Several rows aim at these three members with values that cannot be converted, so they
        // must still hold their starting values.
        Assert.Equal(0, state.totalCoins);
        Assert.Equal(Mode.Normal, state.mode);
        Assert.False(state.timeAtack);
    }
}
