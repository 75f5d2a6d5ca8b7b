/*
 * Checks how an endless run hands out word letters and coins. Placement is tested by calling the
 * manager directly with chosen positions, and collection by calling the pickup components twice,
 * as two touching shapes would. The fixture's manager holds the letters, the coin pool and the
 * counts that the tests read back.
 */
using System.Numerics;

namespace Quarn.Game.Tests.Endless;

public sealed class LetterTests
{
    [Fact]
    public void A_spot_twenty_units_past_the_last_letter_gets_it_about_nine_times_in_ten_and_a_closer_one_never()
    {
        using var f = new EndlessFixture(new EndlessFixture.Blocks());
        var m = f.Manager;
        m.quarnLetterChance = 9;
        var placed = 0;
        for (var i = 0; i < 400; i++)
        {
            // A placement moves lastLetterPos to 20, which would leave no distance for the next
            // round, so position and letter are both reset first.
            m.lastLetterPos = 0;
            m.quarnLetters[0].SetActive(false);
            m.SetQuarnLetter(new Vector3(19.5f, 4f, 0f));
            Assert.False(m.quarnLetters[0].ActiveSelf);
            m.SetQuarnLetter(new Vector3(20f, 4f, 0f));
            if (m.quarnLetters[0].ActiveSelf)
            {
                placed++;
                Assert.Equal(20, m.lastLetterPos);
            }
        }
        // Nine in ten of 400 tries is 360; the band leaves 30 either way for chance.
        Assert.InRange(placed, 330, 390);
    }

    [Fact]
    public void A_letter_taken_twice_in_one_step_counts_once_and_the_count_never_passes_the_word()
    {
        using var f = new EndlessFixture(new EndlessFixture.Blocks());
        var m = f.Manager;
        for (var i = 0; i < 5; i++)
        {
            var letter = m.quarnLetters[i];
            letter.SetActive(true);
            var pickup = letter.GetComponent<Quarn.Game.Endless.QuarnLetter>()!;
            pickup.Collect();
            pickup.Collect(); // the hero's second shape in the same step
        }
        Assert.Equal(5, m.currentletter);
        // Goes past the pickup's own guard to show that the manager itself stops at five.
        m.CollectQuarnLetter(Vector3.Zero);
        Assert.Equal(5, m.currentletter);
        Assert.Equal(["letter index=0", "letter index=1", "letter index=2", "letter index=3", "letter index=4"], f.Events("letter"));
        // A complete word places no letter any more.
        m.lastLetterPos = 0;
        m.quarnLetterChance = 10;
        m.SetQuarnLetter(new Vector3(100f, 4f, 0f));
        // The letters were switched on above, so this needs both that collecting hid them and that
        // the new spot, far enough away, brought none back.
        foreach (var l in m.quarnLetters) Assert.False(l.ActiveSelf);
    }

    [Fact]
    public void A_coin_touched_by_two_shapes_counts_once()
    {
        using var f = new EndlessFixture(new EndlessFixture.Blocks());
        var coin = f.Manager.coinsPool[0];
        var pickup = coin.GetComponent<Quarn.Game.Endless.Coin>()!;
        pickup.Show(new Vector3(50f, 8f, 0f));
        pickup.Collect();
        pickup.Collect();
        Assert.Equal(1, f.Manager.coinsCollected);
        Assert.Single(f.Events("coin"));
    }
}
