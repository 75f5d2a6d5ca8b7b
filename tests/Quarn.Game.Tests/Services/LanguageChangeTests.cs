/*
 * Checks the shipped language tables against the interface font, and checks that a change of
 * language reaches the labels and the saved settings. The second test boots two games on one save
 * directory: the first steps through the languages, and the second must start in the last one
 * chosen.
 */
using Quarn.Engine.UI;
using Quarn.Game.Content;
using Quarn.Game.Scenes;
using Quarn.Game.Services;
using Quarn.Game.State;

namespace Quarn.Game.Tests.Services;

public class LanguageChangeTests
{
    [Fact]
    public void Every_character_of_every_table_is_in_the_interface_font()
    {
        foreach (var code in LanguageList.Codes)
        {
            var table = LanguageTableReader.ReadStrict(File.ReadAllText(Path.Combine(ContentRoot.Path, "lang", code + ".txt")), code);
            // Values are walked by rune, not by char, so a character stored as a surrogate pair is
            // looked up as one code point.
            foreach (var (key, value) in table)
                foreach (var rune in value.EnumerateRunes())
                    Assert.True(FontCoverage.Covers(rune.Value), $"{code}.txt {key}: U+{rune.Value:X4} '{rune}' would draw as '?'");
        }
    }

    [Fact]
    public void Changing_language_relabels_every_label_at_once_even_inactive_ones_and_is_stored()
    {
        var dir = Path.Combine(Path.GetTempPath(), "quarn-" + Guid.NewGuid().ToString("N"));
        var game = new GameHarness(dir).Boot();
        game.Host.LoadScene(SceneNames.Logo);
        game.Host.Step();
        var canvas = UiKit.Canvas(game.Runtime, "Test");
        var shown = UiKit.Label(UiKit.Fill(canvas, "Shown"), "[COLLECTED]", 30, UiKit.Palette.Ink);
        var hiddenObj = UiKit.Fill(canvas, "Hidden");
        var hidden = UiKit.Label(hiddenObj, "[REACHED] [W1_L1]", 30, UiKit.Palette.Ink);
        // Hidden before the first change, so its text can only be right if inactive labels are
        // refreshed too.
        hiddenObj.SetActive(false);

        var seen = new HashSet<string>();
        for (var l = 0; l < LanguageList.Codes.Count; l++)
        {
            God._god.ChangeLanguage(l);
            Assert.DoesNotContain("[", shown.Value);
            Assert.DoesNotContain("[", hidden.Value);
            Assert.Equal(PlayerSettingsData.GetInt("language"), l);
            seen.Add(shown.Value);
        }
        Assert.Equal(LanguageList.Codes.Count, seen.Count); // eight different words

        var again = new GameHarness(dir, "en-US").Boot();
        again.Host.LoadScene(SceneNames.Logo);
        again.Host.Step();
        // The loop ended on index 7, the last of eight. The stored choice must win over the
        // "en-US" passed to this harness.
        Assert.Equal(7, God._god.currentLanguage);
        Assert.Equal("pl", LocalizationManager._localizationManager!.Current!.Code);
    }
}
