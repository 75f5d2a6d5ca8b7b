/*
 * Checks the ads, analytics, Steam and notification facades through a headless game built by
 * ServiceGame, whose game state creates the first three kinds from templates. The facades are
 * reached through static members, so a game must be built before a test reads them. Time moves
 * only when a test steps the host, which lets the tests say on which frame a routine looks, acts
 * or ends. Results are read from the facades' own flags, the runtime's routine count and the lines
 * in the harness log.
 */
using System.Globalization;
using Quarn.Engine.Core;
using Quarn.Game.Services;
using Quarn.Game.State;

namespace Quarn.Game.Tests.Services;

public class FacadeTests
{
    /// <summary>A screen that runs the reward watch, as the reward screens do.</summary>
    private sealed class RewardScreen : Component
    {
        /// <summary>
        /// Counts callbacks instead of holding a flag, so that a reward granted twice shows up as
        /// 2.
        /// </summary>
        public int granted;

        public void Watch() => StartRoutine(AdsManager.RewardWatch(() => granted++));
    }

    /// <summary>
    /// The object is made inside the Build callback, which has to run before Build returns: the
    /// null placeholder is replaced there, and the tests use the result at once.
    /// </summary>
    private static RewardScreen Screen(ServiceGame game)
    {
        RewardScreen screen = null!;
        game.Runtime.Build(() => screen = game.Runtime.CreateObject("Screen").AddComponent<RewardScreen>());
        return screen;
    }

    [Fact]
    public void The_game_state_creates_every_facade_and_they_outlive_the_scene()
    {
        // The scene registered here is empty, so loading it replaces the old scene and adds
        // nothing that could recreate a facade. A facade that is still alive afterwards has
        // therefore survived the change itself.
        var game = new ServiceGame();
        game.Runtime.Scenes.Register("Next", static (_, _) => { });
        game.Host.LoadScene("Next");
        game.Host.Step();

        Component[] services =
        [
            SoundManager._soundManager, AdsManager._adsManager, AnaliticsManager._analiticsManager,
            SteamController.Instance!, game.Runtime.FindObjectOfType<SteamManager>()!,
        ];
        Assert.All(services, s => Assert.True(s.IsAlive, s.GetType().Name));
        // Being alive does not mean being ready: in this game the ad and Steam facades exist but
        // still report false.
        Assert.False(AdsManager._adsManager.VideoIsReady());
        Assert.False(AdsManager._adsManager.InterticialIsReady());
        Assert.False(AdsManager._adsManager.Initialized);
        Assert.False(SteamManager.Initialized);
    }

    [Fact]
    public void A_second_ads_or_achievements_facade_removes_itself()
    {
        // The current instances are kept before the copies are made, so the later checks can tell
        // the first facade from a copy that took its place.
        var game = new ServiceGame();
        var ads = AdsManager._adsManager;
        var steam = SteamController.Instance;
        game.Runtime.Templates.Instantiate(ServiceTemplates.AdsManager, default);
        game.Runtime.Templates.Instantiate(ServiceTemplates.SteamManager, default);
        game.Host.Step();

        Assert.Same(ads, AdsManager._adsManager);
        Assert.Same(steam, SteamController.Instance);
        // Inactive objects are searched too, so a copy that had only been switched off would still
        // be counted and fail the test.
        var all = new List<AdsManager>();
        game.Runtime.FindObjectsOfType(all, includeInactive: true);
        Assert.Single(all);
        var controllers = new List<SteamController>();
        game.Runtime.FindObjectsOfType(controllers, includeInactive: true);
        Assert.Single(controllers);
    }

    [Fact]
    public void The_ad_requests_wait_one_frame_and_end()
    {
        var game = new ServiceGame();
        var ads = AdsManager._adsManager;
        game.Host.Step(3);
        // The baseline is taken after three frames, so routines that the game itself keeps running
        // do not affect the counts. All three requests must still be running straight after they
        // start (idle + 3) and be gone one frame later (idle).
        var idle = game.Runtime.RoutineCount;
        ads.StartRoutine(ads.RequestBanner());
        ads.StartRoutine(ads.RequestInterstitial());
        ads.StartRoutine(ads.RequestRewardBasedVideo());
        Assert.Equal(idle + 3, game.Runtime.RoutineCount);
        game.Host.Step();
        Assert.Equal(idle, game.Runtime.RoutineCount);
    }

    [Fact]
    public void A_reward_already_earned_is_granted_once_at_the_first_look()
    {
        var game = new ServiceGame();
        var screen = Screen(game);
        var ads = AdsManager._adsManager;
        // The flag is raised before the watch starts. The reward must then arrive without a step,
        // because the routine's first look happens inside StartRoutine.
        ads.rewardPlayer = true;

        screen.Watch();
        Assert.Equal(1, screen.granted);
        Assert.False(ads.rewardPlayer);

        // Raising the flag a second time shows that the watch has ended: if it were still looking,
        // the count would reach 2 within these five frames.
        ads.rewardPlayer = true;
        game.Host.Step(5);
        Assert.Equal(1, screen.granted);
    }

    [Fact]
    public void A_video_without_a_reward_keeps_the_watch_waiting_until_the_reward_comes()
    {
        var game = new ServiceGame();
        var screen = Screen(game);
        var ads = AdsManager._adsManager;
        ads.rewardPlayer = false;
        ads.ShowRewardBasedVideo(null);
        AnaliticsManager._analiticsManager.VideoCount("Video_Key");
        screen.Watch();

        // Showing a video and counting it must not grant anything. The watch stays pending for 30
        // frames, since only the rewardPlayer flag releases it.
        game.Host.Step(30);
        Assert.Equal(0, screen.granted);

        ads.rewardPlayer = true;
        game.Host.Step();
        Assert.Equal(1, screen.granted);
        // The watch clears the flag when it grants, so the same reward cannot be taken by a later
        // watch.
        Assert.False(ads.rewardPlayer);
        game.Host.Step(5);
        Assert.Equal(1, screen.granted);
    }

    [Fact]
    public void A_notification_request_writes_its_line()
    {
        var game = new ServiceGame();
        NotificationsManager manager = null!;
        game.Runtime.Build(() => manager = game.Runtime.CreateObject("Notifications").AddComponent<NotificationsManager>());

        // Day, month and the time parts all differ, so a swapped field would show in the text. The
        // expected date is month first: 4 March becomes 03/04/2025.
        manager.SendNotification(NotificationsManager.NotificationType.PromotionShop, new DateTime(2025, 3, 4, 5, 6, 7));

        Assert.Equal("Preparing to send notification. Type PromotionShop  ||  Date 03/04/2025 05:06:07", game.Harness.Log[^1]);
    }

    /// <summary>
    /// The types are listed in the order their lines must appear. Development mode adds Teste after
    /// Trofy, giving two lines instead of one.
    /// </summary>
    [Theory]
    [InlineData(false, new[] { "Trofy" })]
    [InlineData(true, new[] { "Trofy", "Teste" })]
    public void Notifications_are_asked_for_once_the_service_is_ready(bool development, string[] types)
    {
        var game = new ServiceGame(god => god.isDevelopment = development);
        NotificationsManager first = null!;
        // Both managers are added in one build, and the one added first must become the Instance.
        game.Runtime.Build(() =>
        {
            first = game.Runtime.CreateObject("Notifications").AddComponent<NotificationsManager>();
            game.Runtime.CreateObject("Copy").AddComponent<NotificationsManager>();
        });
        Assert.Same(first, NotificationsManager.Instance);
        game.Host.Step(10);
        Assert.DoesNotContain(game.Harness.Log, l => l.StartsWith("Preparing to send notification"));

        // The ten frames before this wrote no request, so raising this static flag is what lets
        // the waiting manager go on, within one frame.
        NotificationsManager.Initialized = true;
        // Read before the step, so it may lie slightly earlier than the time the manager adds its
        // delay to. The logged date also has whole seconds only, and the one-second margin below
        // covers both differences.
        var now = game.Host.Platform.LocalNow;
        game.Host.Step();

        var lines = game.Harness.Log.Where(l => l.StartsWith("Preparing to send notification")).ToList();
        // Only the first instance asks; the copy stays quiet.
        Assert.Equal(types.Length, lines.Count);
        var delays = new Dictionary<string, TimeSpan>
        {
            ["Trofy"] = NotificationsManager.TrofyDelay,
            ["Teste"] = NotificationsManager.TesteDelay,
        };
        for (var i = 0; i < types.Length; i++)
        {
            const string prefix = "Preparing to send notification. Type ";
            var line = lines[i];
            Assert.StartsWith(prefix + types[i] + "  ||  Date ", line);
            // The 5 is the length of "Date " with its space, so the slice starts at the first
            // digit of the month.
            var date = DateTime.Parse(line[(line.IndexOf("Date ", StringComparison.Ordinal) + 5)..], CultureInfo.InvariantCulture);
            Assert.InRange(date - now, delays[types[i]] - TimeSpan.FromSeconds(1), delays[types[i]] + TimeSpan.FromSeconds(1));
        }
    }

    [Fact]
    public void Achievement_requests_are_written_to_the_log()
    {
        var game = new ServiceGame();
        var steam = SteamController.Instance!;
        // Remembering the log's length lets the comparison skip what start-up wrote and look at
        // just the four requests.
        var lines = game.Harness.Log.Count;

        steam.UnlockMapAchievement(3);
        steam.UnlockAllGoldAchievement();
        steam.UnlockAchievement(SteamController.Achievement.UNLOCK_WORLD_7);
        // The overload that takes a whole record logs its id alone; "Gold" and "All gold" do not
        // appear in the line.
        steam.UnlockAchievement(new SteamController.Achievement_t(SteamController.Achievement.ALL_GOLD, "Gold", "All gold"));

        Assert.Equal(
        [
            "Achievement request: UnlockMapAchievement 3",
            "Achievement request: UnlockAllGoldAchievement",
            "Achievement request: UnlockAchievement UNLOCK_WORLD_7",
            "Achievement request: UnlockAchievement ALL_GOLD",
        ], game.Harness.Log.Skip(lines));
        Assert.Empty(steam.m_Achievements);
        Assert.False(SteamController.OverlayEnabled());
    }
}
