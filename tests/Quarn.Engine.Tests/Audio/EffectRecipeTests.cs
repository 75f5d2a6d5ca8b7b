/*
 * Checks how an effect recipe turns tones, an optional echo and an optional loop length into
 * samples. SampleCount is known from the recipe alone, Render computes the raw mix, and Build and
 * BuildLazy wrap the result in a clip. The tests vary one short square blip and measure loudness
 * in time windows.
 */
using Quarn.Engine.Audio;

namespace Quarn.Engine.Tests.Audio;

public class EffectRecipeTests
{
    private static readonly Tone Blip = new() { Wave = Waveform.Square, Pitch = PitchSweep.Constant(880), Gate = 0.1 };

    [Fact]
    public void A_one_shot_lasts_until_its_last_tone_and_echo_have_died_away()
    {
        var dry = new EffectRecipe("dry", [Blip, Blip with { Start = 0.2 }]);
        // The later tone sets the length, starting at 0.2 s and lasting its own Length; rounding
        // up keeps the last partial sample.
        Assert.Equal((int)Math.Ceiling((0.2 + Blip.Length) * Signal.Rate), dry.SampleCount);
        var wet = new EffectRecipe("wet", [Blip], new Echo(0.1, 0.5));
        Assert.Equal((int)Math.Ceiling((Blip.Length + wet.Echo.Tail) * Signal.Rate), wet.SampleCount);
        float[] s = wet.Render();
        // The window opens at the 0.1 s delay, just where the original blip's gate closes.
        Assert.True(Signal.Rms(s, 0.1, 0.12) > 0.1, "the first repeat is heard");
    }

    [Fact]
    public void A_rendered_effect_is_normalised_and_ends_in_silence()
    {
        // The tones overlap from 0.05 s at volumes 7 and 5, so only normalising can bring the peak
        // down to the default.
        float[] s = new EffectRecipe("e", [Blip with { Volume = 7 }, Blip with { Start = 0.05, Volume = 5 }]).Build().Samples;
        Assert.Equal(Mixer.DefaultPeak, Mixer.Peak(s), 4);
        Assert.True(Math.Abs(s[0]) < 0.05 && Math.Abs(s[^1]) < 0.01, "starts and stops without a click");
    }

    [Fact]
    public void A_looping_effect_is_exactly_its_loop_length_and_wraps_its_tail()
    {
        var loop = new EffectRecipe("loop", [Blip with { Start = 0.25 }], loopLength: 0.3);
        Assert.True(loop.Loops);
        Assert.Equal((int)Math.Round(0.3 * Signal.Rate), loop.SampleCount);
        float[] s = loop.Render();
        // The blip starts at 0.25 s with its gate open for 0.1 s, so at least 0.05 s runs past the
        // 0.3 s loop and must be added at its start.
        Assert.True(Signal.Rms(s, 0, 0.05) > 0.1, "the blip that starts near the end rings on at the start");
    }

    [Fact]
    public void Building_is_repeatable()
    {
        // Noise is the waveform that could differ between renders; the seed fixes it.
        var recipe = new EffectRecipe("noise", [Blip with { Wave = Waveform.Noise, Seed = 3 }]);
        Assert.Equal(recipe.Render(), recipe.Render());
    }

    [Fact]
    public void Bad_recipes_are_refused_with_the_name()
    {
        var e = Assert.Throws<ArgumentException>(() => new EffectRecipe("empty", []));
        Assert.Contains("empty", e.Message);
        Assert.Throws<ArgumentOutOfRangeException>(() => new EffectRecipe("x", [Blip], loopLength: -1));
    }

    [Fact]
    public void A_lazy_build_renders_the_same_samples()
    {
        var recipe = new EffectRecipe("same", [Blip]);
        AudioClip lazy = recipe.BuildLazy();
        Assert.False(lazy.IsReady);
        // The count must be right before anything is rendered; reading Samples on the next line is
        // what runs the lazy build.
        Assert.Equal(recipe.SampleCount, lazy.SampleCount);
        Assert.Equal(recipe.Build().Samples, lazy.Samples);
    }
}
