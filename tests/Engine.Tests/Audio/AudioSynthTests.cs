/*
 * Checks the sound generators, filters, envelope and mixer of AudioSynth on the sample arrays they
 * return, without playing anything. Noise is random yet repeatable: a new synth with the same seed
 * gives the same samples, while further calls on one synth move on.
 */
using Ragbox.Engine.Audio;

namespace Ragbox.Engine.Tests.Audio;

public class AudioSynthTests
{
    public static TheoryData<string> Generators => new() { "white", "pink", "brown", "sine", "square", "saw", "triangle", "click" };

    /// <summary>
    /// The triangle sweep ends at 90000 Hz, far above half of the 22050 Hz sample rate, so the
    /// length and range checks also cover tones the rate cannot represent.
    /// </summary>
    static float[] Make(AudioSynth s, string kind, float seconds) => kind switch
    {
        "white" => s.Noise(seconds, NoiseColor.White, 0.8f),
        "pink" => s.Noise(seconds, NoiseColor.Pink, 0.8f),
        "brown" => s.Noise(seconds, NoiseColor.Brown, 0.8f),
        "sine" => s.Sweep(Waveform.Sine, 880, 110, seconds, 0.8f),
        "square" => s.Sweep(Waveform.Square, 200, 2000, seconds, 0.8f),
        "saw" => s.Sweep(Waveform.Saw, 300, 300, seconds, 0.8f),
        "triangle" => s.Sweep(Waveform.Triangle, 50, 90000, seconds, 0.8f),
        _ => s.Click(seconds, 0.8f),
    };

    [Theory]
    [MemberData(nameof(Generators))]
    public void OutputHasTheAskedLengthStaysInRangeAndRepeatsPerSeed(string kind)
    {
        var a = Make(new AudioSynth(7, 22050), kind, 0.3f);
        // 0.3 s * 22050 Hz = 6615 samples.
        Assert.Equal(6615, a.Length);
        Assert.All(a, v => Assert.InRange(v, -0.8f, 0.8f));
        // Silence would pass the range check above, so a real peak is asked for too.
        Assert.True(a.Max(MathF.Abs) > 0.3f);
        Assert.Equal(a, Make(new AudioSynth(7, 22050), kind, 0.3f));

        var clip = new AudioSynth(7, 22050).ToClip(kind, a);
        Assert.Equal(0.3f, clip.Length, 4);
        Assert.Equal(22050, clip.Frequency);
    }

    [Fact]
    public void NoiseDiffersBetweenSeedsAndBetweenCallsOfOneSynth()
    {
        var s = new AudioSynth(1);
        var first = s.Noise(0.05f);
        Assert.NotEqual(first, s.Noise(0.05f));
        Assert.NotEqual(first, new AudioSynth(2).Noise(0.05f));
    }

    /// <summary>
    /// Root mean square gives the loudness of a whole buffer as one number, so filtered and
    /// unfiltered tones can be compared by ratio.
    /// </summary>
    static float Rms(float[] s) => MathF.Sqrt(s.Sum(v => v * v) / s.Length);

    [Fact]
    public void LowPassKeepsLowTonesAndHighPassKeepsHighOnes()
    {
        var s = new AudioSynth(0, 44100);
        float low = Rms(s.Sweep(Waveform.Sine, 100, 100, 0.5f));
        float high = Rms(s.Sweep(Waveform.Sine, 8000, 8000, 0.5f));

        // The 500 Hz cutoff lies well between the 100 Hz and 8000 Hz tones. The limits are loose
        // because a gentle filter weakens the far tone without removing it.
        Assert.True(Rms(s.LowPass(s.Sweep(Waveform.Sine, 100, 100, 0.5f), 500)) > 0.9f * low);
        Assert.True(Rms(s.LowPass(s.Sweep(Waveform.Sine, 8000, 8000, 0.5f), 500)) < 0.15f * high);
        Assert.True(Rms(s.HighPass(s.Sweep(Waveform.Sine, 8000, 8000, 0.5f), 500)) > 0.9f * high);
        Assert.True(Rms(s.HighPass(s.Sweep(Waveform.Sine, 100, 100, 0.5f), 500)) < 0.25f * low);
    }

    [Fact]
    public void EnvelopeRisesThenFallsToSilence()
    {
        var s = new AudioSynth(0, 1000);
        // At 1000 Hz an index is a millisecond: the rise takes samples 0 to 100, passing 0.5 at
        // 50, and the fall takes the next 200, so all is zero from 300 on.
        var e = s.Envelope(Enumerable.Repeat(1f, 500).ToArray(), 0.1f, 0.2f);
        Assert.Equal(0f, e[0]);
        Assert.Equal(0.5f, e[50], 3);
        Assert.Equal(1f, e[100], 3);
        Assert.True(e[200] < e[150] && e[150] < e[100]);
        Assert.All(e[300..], v => Assert.Equal(0f, v));

        // A fall time of 0 means no fall: the level holds to the last sample.
        var held = s.Envelope(Enumerable.Repeat(1f, 300).ToArray(), 0.1f, 0f);
        Assert.Equal(1f, held[^1]);
    }

    [Fact]
    public void MixClampsAndBadLengthsAreSafe()
    {
        var s = new AudioSynth();
        // Sums of 1.6 and -1.6 are clamped to 1 and -1. The shorter buffer counts as silence past
        // its end, so 0.1 stays.
        var m = AudioSynth.Mix(new[] { 0.8f, -0.8f, 0.1f }, new[] { 0.8f, -0.8f });
        Assert.Equal(new[] { 1f, -1f, 0.1f }, m);
        Ragbox.Engine.Core.Log.ConsoleEnabled = false;
        // A NaN length gives an empty buffer, and a huge one is cut to MaxSeconds instead of being
        // allocated.
        Assert.Empty(s.Noise(float.NaN));
        Assert.Equal((int)(AudioSynth.MaxSeconds * s.SampleRate), s.Silence(1e9f).Length);
    }
}
