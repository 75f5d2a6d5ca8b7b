/*
 * Covers God's start-up and its small calculations: language choice, skin table, single instance,
 * box price, daily reward and server time. Cases that need an instance create one through
 * GameHarness, while address, number and time parsing are called as static methods. The language
 * cases build two harnesses on one folder, so that the second reads what the first stored.
 */
using Quarn.Game.State;

namespace Quarn.Game.Tests.State;

public class GodTests
{
    /// <summary>
    /// A language that is matched replaces the scene's value, with or without a region ("ru" gives
    /// 5). One that is not, including the empty culture, keeps it.
    /// </summary>
    [Theory]
    [InlineData("de-DE", 3, 3)]   // another language keeps the scene's index
    [InlineData("nl-NL", 3, 4)]
    [InlineData("pt-BR", 0, 1)]
    [InlineData("pl-PL", 0, 7)]
    [InlineData("ru", 0, 5)]
    [InlineData("", 2, 2)]
    public void System_language_maps_to_an_index(string culture, int sceneValue, int expected)
    {
        var game = new GameHarness(systemLanguage: culture);
        var god = game.CreateGod(g => g.currentLanguage = sceneValue);
        Assert.Equal(expected, god.currentLanguage);
    }

    [Fact]
    public void A_stored_language_wins_over_the_system_one()
    {
        var dir = Path.Combine(Path.GetTempPath(), "quarn-" + Guid.NewGuid().ToString("N"));
        var first = new GameHarness(dir, "ru-RU");
        first.CreateGod().ChangeLanguage(5);

        var second = new GameHarness(dir, "en-US");
        var god = second.CreateGod();
        // Creation applies just the system language; the stored 5 takes over during the first
        // step.
        Assert.Equal(0, god.currentLanguage);
        second.Host.Step();
        Assert.Equal(5, god.currentLanguage);
    }

    [Fact]
    public void A_stored_language_the_list_lacks_leaves_the_system_one()
    {
        var dir = Path.Combine(Path.GetTempPath(), "quarn-" + Guid.NewGuid().ToString("N"));
        var setup = new GameHarness(dir);
        // Index 42 is beyond the language list, so loading must ignore it and keep the 4 that
        // nl-NL gives.
        PlayerSettingsData.SetInt("language", 42);
        PlayerSettingsData.Save();

        var game = new GameHarness(dir, "nl-NL").Boot();
        game.Host.LoadScene(Quarn.Game.Scenes.SceneNames.Logo);
        game.Host.Step();
        Assert.Equal(4, God._god.currentLanguage);
        Assert.Equal("nl", Quarn.Game.Services.LocalizationManager._localizationManager!.Current!.Code);
    }

    [Fact]
    public void Creation_trims_the_skin_table_once_and_a_second_god_removes_itself()
    {
        var game = new GameHarness();
        var god = game.CreateGod();
        var names = GameHarness.Tables.Skins.Select(s => s.name).ToList();
        // Removed from the highest index down, because removing 14 first would shift 18 and 20 to
        // 17 and 19.
        names.RemoveAt(20);
        names.RemoveAt(18);
        names.RemoveAt(14);
        Assert.Equal(names, god._quarnCollorsData.Select(s => s.name));
        Assert.True(god.Owner.SurvivesSceneChange);

        var copy = game.CreateGod();
        // The step lets the second instance's removal take effect. An unchanged length then shows
        // that it did not trim the table again.
        game.Host.Step();
        Assert.Same(god, God._god);
        Assert.Equal(names.Count, god._quarnCollorsData.Length);
        Assert.Single(FindAll(game));
    }

    private static List<God> FindAll(GameHarness game)
    {
        var all = new List<God>();
        // Inactive objects are included, so a copy that was just switched off would still be
        // counted.
        game.Runtime.FindObjectsOfType(all, includeInactive: true);
        return all;
    }

    [Fact]
    public void Box_price_rises_with_boxes_opened()
    {
        var god = new GameHarness().CreateGod();
        Assert.Equal(200, god.NextQuarnBoxPrice);
        god.quarnBoxOpened = 3;
        // 200 for the first box and 650 after three fits a rise of 150 per box: 200 + 3 * 150.
        Assert.Equal(650, god.NextQuarnBoxPrice);
    }

    [Fact]
    public void Unix_epoch_is_midnight_utc_in_local_time()
    {
        var t = God.UnixTimeStampToDateTime(0);
        Assert.Equal(DateTimeKind.Local, t.Kind);
        // Converting back to UTC makes the check hold in whatever time zone the test runs.
        Assert.Equal(new DateTime(1970, 1, 1, 0, 0, 0, DateTimeKind.Utc), t.ToUniversalTime());
    }

    [Fact]
    public void Daily_reward_seconds_need_the_server_time()
    {
        var god = new GameHarness().CreateGod();
        var t = new DateTime(2026, 12, 1, 10, 0, 0);
        Assert.Equal(0, god.NewDailyReward(t));
        // Until gotTime is set the result is 0; afterwards it is the seconds from the given time
        // to currentDateTime, here 2 * 3600 = 7200.
        god.gotTime = true;
        god.currentDateTime = t.AddHours(2);
        Assert.Equal(7200, god.NewDailyReward(t));
    }

    /// <summary>
    /// A bare host gets http, a trailing slash is not doubled, and an empty host or a file address
    /// yields null.
    /// </summary>
    [Theory]
    [InlineData("", null)]
    [InlineData("time.example.org", "http://time.example.org/phpcontroller.php?action=getservertime")]
    [InlineData("https://time.example.org/", "https://time.example.org/phpcontroller.php?action=getservertime")]
    [InlineData("file:///etc/passwd", null)]
    public void Server_time_address_comes_from_the_configured_host(string host, string? expected)
    {
        Assert.Equal(expected, God.ServerTimeAddress(host)?.ToString());
    }

    /// <summary>
    /// Surrounding white space is accepted, but a sign, a fraction or markup is refused.
    /// </summary>
    [Theory]
    [InlineData("1766400000", true)]
    [InlineData(" 1766400000\n", true)]
    [InlineData("-5", false)]
    [InlineData("12.5", false)]
    [InlineData("<html>", false)]
    public void Server_time_body_must_be_a_whole_number(string body, bool ok)
    {
        Assert.Equal(ok, God.TryParseUnixSeconds(body, out _));
    }

    [Fact]
    public void Server_time_query_without_a_host_fails_cleanly()
    {
        var game = new GameHarness();
        var god = game.CreateGod();
        god.StartRoutine(god.GetServerTime());
        game.Host.Step(2);
        // With gotTime still false, NewDailyReward keeps returning 0.
        Assert.False(god.gotTime);
        Assert.Contains(game.Log, l => l.StartsWith("There was an error getting time : "));
    }
}
