/*
 * Checks what the level screens display: time formatting, the colours of the time attack clock,
 * the start hint, the totem display's place on screen and the translations. The formatting test
 * calls LevelTime directly; the others enter a level through LevelScreensGame and read the
 * manager's labels and objects after stepping the game.
 */
using System.Numerics;
using Quarn.Engine.Core;
using Quarn.Engine.Rendering;
using Quarn.Engine.UI;
using Quarn.Game.Level;
using Quarn.Game.Scenes;
using Quarn.Game.Services;

namespace Quarn.Game.Tests.Level;

public class LevelDisplayTests
{
    /// <summary>
    /// Hundredths are rounded but capped: 83.456 leaves 45.6 and shows 46, while 59.996 leaves 99.6
    /// and stays at 99. Minutes have no hour to carry into, so 3600 s shows 60.
    /// </summary>
    [Theory]
    [InlineData(0f, "00:00:00")]
    [InlineData(83.456f, "01:23:46")]
    [InlineData(59.996f, "00:59:99")] // the hundredths stop at 99, never rounding into the next second
    [InlineData(61.005f, "01:01:01")]
    [InlineData(3600f, "60:00:00")]
    public void Times_show_as_minutes_seconds_and_hundredths(float time, string shown)
    {
        Assert.Equal(shown, LevelTime.Format(time));
        // The clock's own writer, which makes no string, shows the same.
        Span<char> chars = stackalloc char[16];
        Assert.Equal(shown, new string(chars[..LevelTime.Write(time, chars)]));
    }

    [Fact]
    public void The_clock_turns_silver_after_the_gold_time_and_red_after_the_silver_time_never_back()
    {
        // The limits are lowered to 0.5 s and 1 s so that the 100 frames below, about 1.7 s, pass
        // both.
        var game = new LevelScreensGame(god =>
        {
            god._wordsData[1].levelsData[2].gold = 0.5f;
            god._wordsData[1].levelsData[2].silver = 1f;
        });
        game.Enter(1, 2, timed: true);
        var clock = game.Manager.timeAtackTimer!;
        Assert.True(clock.Owner.ActiveInHierarchy);
        Assert.Equal("00:00:50", game.Manager.goldenTime!.Value);
        Assert.True(game.Manager.goldenTime.Owner.ActiveInHierarchy);

        game.Manager.StartRun();
        var seen = new List<(float Time, Color Color)>();
        for (var i = 0; i < 100; i++)
        {
            game.Game.Host.Step();
            seen.Add((game.Manager.finishTime, clock.Color));
            Assert.Equal(LevelTime.Format(game.Manager.finishTime), clock.Value);
        }
        // Keeps the first sample and each one whose colour differs from the sample before. A clock
        // that went back to an earlier colour would add a fourth entry and fail the comparison.
        var changes = seen.Where((s, i) => i == 0 || s.Color != seen[i - 1].Color).ToList();
        Assert.Equal(new[] { LevelColors.Gold, LevelColors.Silver, LevelColors.Late }, changes.Select(c => c.Color));
        // The allowed 0.04 s is a little over two frames, so the colour must change almost as soon
        // as the limit is passed.
        Assert.InRange(changes[1].Time, 0.5f, 0.54f);
        Assert.InRange(changes[2].Time, 1f, 1.04f);
    }

    [Fact]
    public void An_untimed_level_shows_no_clock_and_the_hint_goes_when_the_run_starts()
    {
        var game = new LevelScreensGame();
        game.Enter(1, 2, timed: false);
        Assert.False(game.Manager.timeAtackTimer!.Owner.ActiveInHierarchy);
        Assert.True(game.Shown("touchStart"));
        game.Manager.StartRun();
        game.Game.Host.Step();
        Assert.False(game.Shown("touchStart"));
        Assert.Equal(0f, game.Manager.finishTime);
    }

    [Theory]
    [InlineData(1440, 1080)]
    [InlineData(1920, 1080)]
    [InlineData(2560, 1080)]
    public void The_totem_display_keeps_its_corner_of_the_screen_at_every_shape_of_window(int width, int height)
    {
        var game = new LevelScreensGame();
        game.Game.Host.Platform.ScreenWidth = width;
        game.Game.Host.Platform.ScreenHeight = height;
        game.BeforeScreens = rt =>
        {
            var cam = rt.CreateObject("Camera").AddComponent<Camera3D>();
            cam.Transform.Position = new Vector3(12, 6, -14);
        };
        game.Enter(1, 0, timed: false);
        var camera = RenderWorld.MainCameraOf(game.Runtime)!;
        // The camera moves after the screens are built, so a display left at its first world
        // position would miss the expected corner.
        camera.Transform.Position += new Vector3(30, 4, 0); // the camera follows the hero
        game.Game.Host.Step();

        var group = game.Manager.totemGroup!;
        var clip = Vector4.Transform(new Vector4(group.Transform.Position, 1), camera.ViewProjection(width / (float)height));
        // Dividing by W gives -1 to 1 across the screen, and halving and adding 0.5 turns that
        // into 0 to 1. A clip ratio of -0.88 in x becomes 0.06, and 0.6 in y becomes 0.8.
        var viewport = new Vector2(clip.X / clip.W * 0.5f + 0.5f, clip.Y / clip.W * 0.5f + 0.5f);
        Assert.Equal(0.06f, viewport.X, 0.01f);
        Assert.Equal(0.8f, viewport.Y, 0.01f);

        // Lighting a piece gives it the lit material.
        game.Manager.GetTotemPart(0, Vector3.Zero);
        Assert.Same(game.Manager.totemMaterials[0], game.Manager.totemParts[0]!.Material);
        Assert.NotSame(game.Manager.totemMaterials[1], game.Manager.totemParts[1]!.Material);
    }

    [Fact]
    public void Every_text_of_the_level_screens_is_in_every_language()
    {
        var game = new LevelScreensGame();
        game.Enter(1, 0, timed: false);
        var labels = new List<LabelLocalization>();
        game.Runtime.FindObjectsOfType(labels, includeInactive: true);
        // These two labels show that the search reached the pause and results screens, which are
        // hidden at this point.
        Assert.Contains(labels, l => l.text == "[PAUSED]");
        Assert.Contains(labels, l => l.text == "[BEST_TIME]");
        var languages = LocalizationManager.Instance!._languages;
        // The fixed count keeps the loops below from passing on an empty list; it has to change
        // along with the set of languages.
        Assert.Equal(8, languages.Count);
        foreach (var language in languages)
            foreach (var label in labels)
                Assert.DoesNotContain("[", LocalizationManager.Localize(label.text, language));
        foreach (var key in new[] { "[COLLECTED]", "[REACHED]", "[TEMPLE]" })
            Assert.All(languages, l => Assert.DoesNotContain("[", LocalizationManager.Localize(key, l)));
    }
}
