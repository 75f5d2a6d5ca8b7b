/*
 * Checks that a song's loop has the right length, repeats without a seam, places its parts on the
 * beat and refuses parts that do not fit. Make builds a four-bar song with chords, melody, bass
 * and drums for the seam and level tests, while the timing tests give a song a single drum or
 * melody part so that its sound can be measured. Signal supplies the windowed pitch and level
 * measurements, Mixer the overall peak and RMS.
 */
using Quarn.Engine.Audio;

namespace Quarn.Engine.Tests.Audio;

public class SongTests
{
    // 100 beats a minute puts every sixteenth on a whole sample, so laps line up sample for sample.
    private static Song Make(ChordStyle style, Echo echo = default) => new("test", 100, ["C", "Am", "F", "G7"])
    {
        ChordInstrument = new Instrument { Wave = Waveform.Saw, Envelope = new Envelope(0.01, 0.2, 0.5, 0.6), LowPass = 2000 },
        ChordStyle = style,
        Melody = Phrase.Parse("E5:1 G5:1 C6:2 | A5:1.5 r:0.5 E5:2"), // two bars, repeated
        MelodyEcho = echo,
        Bass = "R - 5 8 | R . 3 5",
        Drums = new DrumPattern("x...x...x...x...", "....x.......x...", "x.x.x.x.x.x.x.x."),
    };

    public static TheoryData<ChordStyle, double> Styles => new()
    {
        { ChordStyle.Pad, 0 }, { ChordStyle.Arpeggio, 0 }, { ChordStyle.Stabs, 0.3 }, { ChordStyle.Pad, 0.45 },
    };

    [Theory]
    [InlineData(120, 4, 88200)]
    [InlineData(100, 4, 105840)]
    [InlineData(132, 4, 80182)]
    [InlineData(90, 3, 88200)]
    public void The_loop_is_a_whole_number_of_bars(double tempo, int beats, int samplesPerBar)
    {
        var song = new Song("s", tempo, ["C", "G", "Am"], beats);
        Assert.Equal(samplesPerBar, song.SamplesPerBar);
        // Rounding happens per bar: 132 beats a minute gives 80181.8 samples, rounded to 80182, so
        // three bars must be 240546. Rounding the whole song at once would give 240545.
        Assert.Equal(3 * samplesPerBar, song.SampleCount);
        Assert.Equal(song.SampleCount, song.Render().Length);
    }

    [Theory]
    [MemberData(nameof(Styles))]
    public void The_loop_sounds_exactly_like_the_song_played_on_across_the_seam(ChordStyle style, double echoDelay)
    {
        Song song = Make(style, new Echo(echoDelay, 0.4));
        float[] loop = SongRenderer.Render(song, laps: 1, wrap: true);
        float[] playedOn = SongRenderer.Render(song, laps: 3, wrap: false);
        int n = song.SampleCount;
        // The middle pass of three carries the first pass's tails, just as the loop's start carries its own end.
        double worst = 0;
        for (int i = 0; i < n; i++)
            worst = Math.Max(worst, Math.Abs(loop[i] - playedOn[n + i]));
        Assert.True(worst < 1e-3, $"loop differs from continuous play by {worst}");
        // In a loop the last sample is followed by the first, so these two are neighbours when it
        // plays.
        Assert.True(Math.Abs(loop[0] - loop[n - 1]) < 0.2, "no jump at the seam");
    }

    [Fact]
    public void The_rendered_song_is_normalised_and_never_clips()
    {
        float[] s = Make(ChordStyle.Arpeggio, new Echo(0.3, 0.5)).Render();
        Assert.Equal(Mixer.DefaultPeak, Mixer.Peak(s), 4);
        Assert.True(Mixer.Rms(s) > 0.05);
        // A mean this close to zero shows that the mix carries no constant offset.
        Assert.InRange(s.Average(), -1e-4, 1e-4);
    }

    [Fact]
    public void Kicks_land_on_the_beats()
    {
        var song = new Song("drums", 100, ["C"]) { Drums = new DrumPattern("x...x...x...x...", "", "") };
        float[] s = song.Render();
        double beat = song.BeatSeconds;
        // At 0.6 s a beat the kicks fall at 0, 0.6, 1.2 and 1.8 s. The gap window closes 0.05 s
        // before the next kick would start.
        for (int b = 0; b < 4; b++)
        {
            double hit = Signal.Rms(s, b * beat, b * beat + 0.05), gap = Signal.Rms(s, b * beat + 0.4, b * beat + 0.55);
            Assert.True(hit > 10 * gap, $"beat {b}: hit {hit}, gap {gap}");
        }
    }

    [Fact]
    public void The_melody_plays_its_notes_at_their_beats()
    {
        var song = new Song("tune", 120, ["C"])
        {
            Melody = Phrase.Parse("A4:2 A5:2"),
            MelodyInstrument = new Instrument { Wave = Waveform.Sine, Envelope = new Envelope(0.01, 0, 1, 0.01), Legato = 1 },
        };
        float[] s = song.Render();
        // A beat is 0.5 s, so A4 (440 Hz) fills the first second and A5 (880 Hz) the next. Both
        // windows stay 0.1 s clear of the note change.
        Assert.InRange(Signal.CrossingRate(s, 0.1, 0.9) / 2, 430, 450);
        Assert.InRange(Signal.CrossingRate(s, 1.1, 1.9) / 2, 860, 900);
    }

    [Theory]
    [InlineData("C5:3", null)]      // 3 beats does not divide 8
    [InlineData("C5:12", null)]     // longer than the song
    [InlineData(null, "R X 5")]     // unknown bass degree
    [InlineData(null, "R | ")]      // empty bass bar
    public void Parts_that_do_not_fit_are_refused_with_the_song_named(string? melody, string? bass)
    {
        // Assert.Throws accepts only the exact type, so a derived exception such as
        // ArgumentOutOfRangeException would fail here.
        var e = Assert.Throws<ArgumentException>(() => new Song("wonky", 120, ["C", "G"])
        {
            Melody = melody is null ? null : Phrase.Parse(melody),
            Bass = bass,
        });
        Assert.Contains("wonky", e.Message);
    }

    [Fact]
    public void Bad_songs_are_refused()
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => new Song("s", 0, ["C"]));
        Assert.Throws<ArgumentException>(() => new Song("s", 120, []));
        Assert.Throws<FormatException>(() => new Song("s", 120, ["C", "Q"]));
    }
}
