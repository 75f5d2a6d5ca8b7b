/*
 * Checks that the skin chest gives its prize when its object is shown, and only once however often
 * it is shown again. Scene boots a game over a fresh folder, prepares the state and hands back a
 * chest that is still hidden, so the case's first SetActive(true) sets off the draw.
 */
using Quarn.Game.Rewards;
using Quarn.Game.State;

namespace Quarn.Game.Tests.Rewards;

/// <summary>The skin chest scene: one prize per paid opening, never the base skin, coins when everything is owned.</summary>
public class SkinChestTests
{
    private static (GameHarness game, OpenChest chest) Scene(Action<God>? progress = null)
    {
        var dir = Path.Combine(Path.GetTempPath(), "quarn-" + Guid.NewGuid().ToString("N"));
        var game = new GameHarness(dir).Boot();
        game.CreateGod(progress);
        OpenChest chest = null!;
        game.Runtime.Build(() =>
        {
            var obj = game.Runtime.CreateObject("OpenChest");
            // Hidden before the component is added; otherwise adding it would already start the
            // draw.
            obj.SetActive(false);
            chest = obj.AddComponent<OpenChest>();
        });
        return (game, chest);
    }

    [Fact]
    public void Showing_the_scene_again_gives_no_second_prize()
    {
        var (game, chest) = Scene();
        chest.Owner.SetActive(true);
        var won = chest.wonSkin;
        var owned = God._god._quarnCollorsData.Count(s => s.unlocked);
        chest.Owner.SetActive(false);
        chest.Owner.SetActive(true);
        // Index 0 is the base skin, so a real prize starts at 1.
        Assert.True(won >= 1);
        Assert.True(God._god._quarnCollorsData[won].unlocked);
        Assert.Equal(owned, God._god._quarnCollorsData.Count(s => s.unlocked));
        // Saved with the prize, before the reveal.
        Assert.Contains("True", Stored.Text(game.Host.DataDirectory, "QuarnsData").Split('|').Skip(won).Take(1));
    }

    [Fact]
    public void With_every_skin_owned_it_pays_300_coins_once()
    {
        var (game, chest) = Scene(god => { foreach (var s in god._quarnCollorsData) s.unlocked = true; });
        chest.Owner.SetActive(true);
        chest.Owner.SetActive(false);
        chest.Owner.SetActive(true);
        // No skin is left to win, which wonSkin shows as -1. A second payment on the second
        // showing would have made 600 coins.
        Assert.Equal((-1, 300), (chest.wonSkin, God._god.totalCoins));
        game.Host.RunSeconds(3);
        Assert.True(chest.Owner.ActiveSelf);
    }
}
