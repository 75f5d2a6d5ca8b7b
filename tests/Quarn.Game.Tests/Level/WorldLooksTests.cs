/*
 * Dresses a single map as each of the seven worlds and checks what the world changes: sky, ambient
 * light, ground, backdrop and decor. Enter boots a game, sets the current world and loads the map
 * under the name of that world's first level. The palettes are then compared with the rendered
 * scene and, in the last test, with each other. Frames after a warm-up must not allocate.
 */
using Quarn.Engine.Core;
using Quarn.Engine.Rendering;
using Quarn.Game.Content;
using Quarn.Game.Level;
using Quarn.Game.Level.Looks;
using Quarn.Game.Scenes;
using Quarn.Game.State;

namespace Quarn.Game.Tests.Level;

/// <summary>One map dressed as each of the seven worlds: its own ground, backdrop and light, at no cost per frame.</summary>
public sealed class WorldLooksTests
{
    /// <summary>
    /// The same map serves all worlds, so a difference in looks can come only from the world
    /// number.
    /// </summary>
    private static readonly string Map = Path.Combine(ContentRoot.Path, "levels", "Level_1_3.tmx");

    // A piece of the ground's dressing, one of the backdrop and one of the painted decor that only that world grows.
    public static TheoryData<int, string, string, string> Worlds => new()
    {
        { 1, "Grass", "Hill", "Petal" },
        { 2, "Dune", "Mesa", "Cactus" },
        { 3, "SnowLip", "Peak", "SnowTuft" },
        { 4, "BigLeaf", "Canopy", "Fern" },
        { 5, "Crystal", "Stalactite", "GlowCap" },
        { 6, "Lava", "Volcano", "EmberRock" },
        { 7, "Puff", "CloudSea", "Tuft" },
    };

    /// <summary>
    /// The order matters: the harness is booted, the God object gets its world, the scene is
    /// registered, and only then is it loaded, because the looks are chosen from the current world
    /// while the scene is built.
    /// </summary>
    private static GameHarness Enter(int world)
    {
        var game = new GameHarness().Boot();
        game.Runtime.RethrowExceptions = true;
        game.CreateGod(g =>
        {
            g.firtsOpening = false;
            g.currentWorld = world;
            g.currentLevel = 0;
        });
        // As `play --level-file --world` does: the map stands in for the world's first level.
        var scene = God._god._wordsData[world].levelsData[0].levelName;
        // The name now leads to the map file, so the LoadScene call below opens it in place of the
        // shipped level.
        game.Runtime.Scenes.Register(scene, LevelScenes.FromFile(GameHarness.Tables, Map));
        game.Host.LoadScene(scene);
        game.Host.Step(2);
        return game;
    }

    [Theory]
    [MemberData(nameof(Worlds))]
    public void A_map_dressed_as_a_world_wears_that_world_and_allocates_nothing_in_steady_frames(int world, string ground, string backdrop, string decor)
    {
        var game = Enter(world);
        var palette = WorldPalette.Of(world);

        Assert.Equal(palette.Sky, RenderWorld.MainCameraOf(game.Runtime)!.ClearColor);
        Assert.Equal(palette.Ambient, RenderWorld.Of(game.Runtime).AmbientColor);
        Assert.NotNull(game.Runtime.Find(ground));
        Assert.NotNull(game.Runtime.Find(backdrop));
        Assert.NotNull(game.Runtime.Find(decor));
        Assert.NotNull(game.Runtime.Find("SkyBand"));
        Assert.True(RenderWorld.Of(game.Runtime).Meshes.Count > 200, "ground, scenery and hero are drawn");
        Assert.Empty(QuarnModelTests.ErrorsIn(game.Log));

        // Drifting clouds and birds, glows and the camera run on without allocating (after a warm-up that lets the
        // runtime settle its first-use costs).
        game.Host.Step(240);
        // The counter covers the current thread only and never goes down, so the difference is
        // exactly what 120 frames allocated on this thread. Nothing else may be put between the
        // two readings.
        var before = GC.GetAllocatedBytesForCurrentThread();
        game.Host.Step(120);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    /// <summary>
    /// World 0 has no looks of its own and is shown as world 1.
    /// </summary>
    [Theory]
    [InlineData(0, 1), InlineData(1, 1), InlineData(6, 6)]
    public void The_looks_showcase_wears_the_current_world(int current, int shown)
    {
        var game = new GameHarness().Boot();
        game.Runtime.RethrowExceptions = true;
        game.CreateGod(g => g.currentWorld = current);
        game.Host.LoadScene(LooksShowcase.Name);
        game.Host.Step(2);

        Assert.Equal(WorldPalette.Of(shown).Sky, RenderWorld.MainCameraOf(game.Runtime)!.ClearColor);
        // Among these cases smoke belongs to world 6 alone, so it must also be absent from the
        // others.
        Assert.Equal(shown == 6, game.Runtime.Find("Smoke") != null);
        Assert.Empty(QuarnModelTests.ErrorsIn(game.Log));
    }

    [Fact]
    public void The_seven_worlds_differ_pairwise_in_sky_and_ground()
    {
        const float Margin = 0.2f;
        // Starting b at a + 1 visits each pair once and never compares a world with itself: 7 × 6
        // / 2 = 21 pairs.
        for (var a = 1; a <= 7; a++)
        for (var b = a + 1; b <= 7; b++)
        {
            var p = WorldPalette.Of(a);
            var q = WorldPalette.Of(b);
            // Two distances are added, so worlds may be close in one colour if the other makes up
            // for it: 0.05 + 0.18 = 0.23 passes the margin, 0.05 + 0.1 does not.
            var sky = Distance(p.Sky, q.Sky) + Distance(p.SkyHigh, q.SkyHigh);
            var ground = Distance(p.Top, q.Top) + Distance(p.Dirt, q.Dirt);
            Assert.True(sky > Margin, $"{p.Name} and {q.Name} have skies {sky:0.00} apart");
            Assert.True(ground > Margin, $"{p.Name} and {q.Name} have grounds {ground:0.00} apart");
            Assert.NotEqual(p.Scenery, q.Scenery);
        }
    }

    /// <summary>
    /// Straight-line distance over red, green and blue; alpha is left out. Differences of 0.1, 0.2
    /// and 0.2 give the root of 0.09, which is 0.3.
    /// </summary>
    private static float Distance(Color a, Color b)
    {
        float dr = a.R - b.R, dg = a.G - b.G, db = a.B - b.B;
        return MathF.Sqrt(dr * dr + dg * dg + db * db);
    }
}
