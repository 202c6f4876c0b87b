using Ragbox.Engine.Core;

namespace Ragbox.Engine.Audio;

/// <summary>
/// Makes short mono effects: noise bursts, tone sweeps and clicks, shaped by one-pole filters and an
/// attack/decay envelope. The same seed gives the same samples. Generators return new buffers; filters and
/// envelopes work in place and return the buffer they were given, so calls chain.
/// </summary>
public sealed class AudioSynth
{
    /// <summary>Longest sound made, in seconds; effects are short.</summary>
    public const float MaxSeconds = 30f;

    readonly Random random;

    public AudioSynth(int seed = 0, int sampleRate = AudioClip.DefaultFrequency)
    {
        random = new Random(seed);
        if (sampleRate < 1000 || sampleRate > 192000)
        {
            Log.Warning($"Synth rate {sampleRate} Hz refused; {AudioClip.DefaultFrequency} used");
            sampleRate = AudioClip.DefaultFrequency;
        }
        SampleRate = sampleRate;
    }

    public int SampleRate { get; }

    public float[] Silence(float seconds) => new float[SampleCount(seconds)];

    /// <summary>Noise at peak <paramref name="volume"/>.</summary>
    public float[] Noise(float seconds, NoiseColor color = NoiseColor.White, float volume = 1f)
    {
        var s = new float[SampleCount(seconds)];
        float b0 = 0, b1 = 0, b2 = 0, brown = 0;
        for (int i = 0; i < s.Length; i++)
        {
            float white = (float)(random.NextDouble() * 2.0 - 1.0);
            switch (color)
            {
                case NoiseColor.Pink:
                    // Three leaky integrators at spread corner frequencies approximate the 1/f slope.
                    b0 = 0.99765f * b0 + white * 0.0990460f;
                    b1 = 0.96300f * b1 + white * 0.2965164f;
                    b2 = 0.57000f * b2 + white * 1.0526913f;
                    s[i] = b0 + b1 + b2 + white * 0.1848f;
                    break;
                case NoiseColor.Brown:
                    // Leaky so it does not drift away from zero.
                    brown = 0.98f * brown + white * 0.1f;
                    s[i] = brown;
                    break;
                default:
                    s[i] = white;
                    break;
            }
        }
        return Normalize(s, volume);
    }

    /// <summary>
    /// A tone gliding from <paramref name="startHz"/> to <paramref name="endHz"/> (evenly in pitch, not in hertz),
    /// at <paramref name="volume"/>.
    /// </summary>
    public float[] Sweep(Waveform wave, float startHz, float endHz, float seconds, float volume = 1f)
    {
        var s = new float[SampleCount(seconds)];
        float nyquist = SampleRate / 2f;
        startHz = ClampHz(startHz, nyquist);
        endHz = ClampHz(endHz, nyquist);
        volume = Level(volume);
        double phase = 0;
        double ratio = endHz / startHz;
        for (int i = 0; i < s.Length; i++)
        {
            double t = s.Length > 1 ? (double)i / (s.Length - 1) : 0;
            double hz = startHz * Math.Pow(ratio, t);
            float p = (float)phase;
            s[i] = Shape(wave, p) * volume;
            phase += hz / SampleRate;
            phase -= Math.Floor(phase);
        }
        return s;
    }

    /// <summary>A sharp tick: a noise impulse that dies away within <paramref name="seconds"/>.</summary>
    public float[] Click(float seconds = 0.01f, float volume = 1f)
    {
        var s = new float[SampleCount(seconds)];
        volume = Level(volume);
        // Falls to about 1/1000 by the end.
        double k = s.Length > 0 ? Math.Log(1000.0) / s.Length : 0;
        for (int i = 0; i < s.Length; i++)
            s[i] = (float)((random.NextDouble() * 2.0 - 1.0) * Math.Exp(-k * i)) * volume;
        if (s.Length > 0) s[0] = volume;
        return s;
    }

    /// <summary>One-pole low-pass: keeps what is below <paramref name="cutoffHz"/>, softens what is above.</summary>
    public float[] LowPass(float[] samples, float cutoffHz)
    {
        float a = 1f - MathF.Exp(-2f * MathF.PI * ClampHz(cutoffHz, SampleRate / 2f) / SampleRate);
        float y = 0f;
        for (int i = 0; i < samples.Length; i++)
        {
            y += a * (samples[i] - y);
            samples[i] = y;
        }
        return samples;
    }

    /// <summary>One-pole high-pass: removes rumble below <paramref name="cutoffHz"/>.</summary>
    public float[] HighPass(float[] samples, float cutoffHz)
    {
        float rc = 1f / (2f * MathF.PI * ClampHz(cutoffHz, SampleRate / 2f));
        float dt = 1f / SampleRate;
        float alpha = rc / (rc + dt);
        float prevIn = 0f, y = 0f;
        for (int i = 0; i < samples.Length; i++)
        {
            float x = samples[i];
            y = alpha * (y + x - prevIn);
            prevIn = x;
            samples[i] = y;
        }
        return samples;
    }

    /// <summary>
    /// Fades in linearly over <paramref name="attack"/> seconds, then falls to silence over <paramref name="decay"/>
    /// seconds (quadratically, which sounds more natural than a straight line); what follows is silent.
    /// A decay of 0 or less holds full level after the attack.
    /// </summary>
    public float[] Envelope(float[] samples, float attack, float decay)
    {
        int a = Math.Min(SampleCount(attack), samples.Length);
        int d = decay > 0f ? SampleCount(decay) : -1;
        for (int i = 0; i < samples.Length; i++)
        {
            float gain;
            if (i < a) gain = (float)i / a;
            else if (d < 0) gain = 1f;
            else
            {
                float x = d == 0 ? 1f : Math.Min(1f, (float)(i - a) / d);
                gain = (1f - x) * (1f - x);
            }
            samples[i] *= gain;
        }
        return samples;
    }

    /// <summary>The sum of two buffers, as long as the longer, clamped to [-1, 1].</summary>
    public static float[] Mix(float[] a, float[] b)
    {
        var s = new float[Math.Max(a.Length, b.Length)];
        for (int i = 0; i < s.Length; i++)
        {
            float v = (i < a.Length ? a[i] : 0f) + (i < b.Length ? b[i] : 0f);
            s[i] = Math.Clamp(v, -1f, 1f);
        }
        return s;
    }

    /// <summary>Scales the buffer so its loudest sample is <paramref name="peak"/> (silence stays silent).</summary>
    public static float[] Normalize(float[] samples, float peak = 1f)
    {
        peak = Level(peak);
        float max = 0f;
        for (int i = 0; i < samples.Length; i++) max = MathF.Max(max, MathF.Abs(samples[i]));
        if (max <= 0f) return samples;
        float k = peak / max;
        for (int i = 0; i < samples.Length; i++) samples[i] *= k;
        return samples;
    }

    /// <summary>A mono clip at this synth's rate.</summary>
    public AudioClip ToClip(string name, float[] samples) => AudioClip.Create(name, samples, 1, SampleRate);

    int SampleCount(float seconds)
    {
        if (!float.IsFinite(seconds) || seconds < 0f || seconds > MaxSeconds)
        {
            Log.Warning($"Synth length {seconds} s refused; clamped to [0, {MaxSeconds}]");
            seconds = float.IsFinite(seconds) ? Math.Clamp(seconds, 0f, MaxSeconds) : 0f;
        }
        return (int)MathF.Round(seconds * SampleRate);
    }

    static float Shape(Waveform wave, float p) => wave switch
    {
        Waveform.Square => p < 0.5f ? 1f : -1f,
        Waveform.Saw => 2f * p - 1f,
        Waveform.Triangle => 1f - 4f * MathF.Abs(p - 0.5f),
        _ => MathF.Sin(2f * MathF.PI * p),
    };

    static float ClampHz(float hz, float nyquist) => float.IsFinite(hz) ? Math.Clamp(hz, 1f, nyquist) : 440f;

    static float Level(float v) => float.IsFinite(v) ? Math.Clamp(v, 0f, 1f) : 1f;
}
