using Ragbox.Engine.Audio;

namespace Ragbox.Content.Sounds;

/// <summary>
/// How each sound is made: noise bursts, tone sweeps and clicks, layered and shaped. Every recipe has its own
/// seed, so one sound never changes when another is retuned. One-shots decay to silence; loops are seamless.
/// </summary>
static class SoundRecipes
{
    const int Rate = AudioClip.DefaultFrequency;

    /// <summary>Every sound, by name.</summary>
    public static IEnumerable<(string name, float[] samples)> All()
    {
        yield return (SoundNames.Punch, Punch());
        yield return (SoundNames.BodyHit, BodyHit());
        yield return (SoundNames.BoneBreak, BoneBreak());
        yield return (SoundNames.BloodSplat, BloodSplat());
        yield return (SoundNames.Pistol, Gunshot(seed: 5, crackHz: 4200f, bodyHz: 190f, tail: 0.16f, peak: 0.7f));
        yield return (SoundNames.Rifle, Gunshot(seed: 6, crackHz: 6500f, bodyHz: 150f, tail: 0.26f, peak: 0.72f));
        yield return (SoundNames.Shotgun, Gunshot(seed: 7, crackHz: 2600f, bodyHz: 95f, tail: 0.42f, peak: 0.78f));
        yield return (SoundNames.Sniper, Gunshot(seed: 8, crackHz: 7500f, bodyHz: 120f, tail: 0.6f, peak: 0.78f));
        yield return (SoundNames.Explosion, Explosion());
        yield return (SoundNames.Swing, Swing());
        yield return (SoundNames.MetalHit, MetalHit());
        yield return (SoundNames.WoodHit, WoodHit());
        yield return (SoundNames.GlassBreak, GlassBreak());
        yield return (SoundNames.Click, UiClick());
        yield return (SoundNames.Spawn, SpawnPop());
        yield return (SoundNames.Rain, Rain());
        yield return (SoundNames.Wind, Wind(seed: 17, cutoffHz: 520f, gust: 0.35f, peak: 0.34f));
        yield return (SoundNames.DesertWind, Wind(seed: 18, cutoffHz: 900f, gust: 0.2f, peak: 0.22f));
    }

    static float[] Punch()
    {
        var s = new AudioSynth(1);
        var thump = s.Envelope(s.Sweep(Waveform.Sine, 170f, 55f, 0.14f), 0.002f, 0.12f);
        var smack = s.Envelope(s.LowPass(s.Noise(0.05f), 1800f), 0.001f, 0.045f);
        return Finish(Layer(thump, smack, 0.7f), 0.6f);
    }

    static float[] BodyHit()
    {
        var s = new AudioSynth(2);
        var thud = s.Envelope(s.Sweep(Waveform.Sine, 115f, 42f, 0.22f), 0.003f, 0.2f);
        var flesh = s.Envelope(s.LowPass(s.Noise(0.12f, NoiseColor.Brown), 450f), 0.002f, 0.1f);
        return Finish(Layer(thud, flesh, 0.8f), 0.6f);
    }

    static float[] BoneBreak()
    {
        var s = new AudioSynth(3);
        var snap = s.Envelope(s.HighPass(s.Noise(0.06f), 1500f), 0.0005f, 0.05f);
        // A few splintering ticks right after the snap.
        float[] ticks = [0f, 0.012f, 0.027f, 0.045f];
        foreach (var at in ticks) Layer(snap, s.HighPass(s.Click(0.008f), 900f), 0.8f, at);
        var thud = s.Envelope(s.Sweep(Waveform.Sine, 140f, 60f, 0.14f), 0.002f, 0.12f);
        return Finish(Layer(thud, snap, 0.9f), 0.6f);
    }

    static float[] BloodSplat()
    {
        var s = new AudioSynth(4);
        var splat = s.Envelope(s.LowPass(s.Noise(0.26f, NoiseColor.Pink), 900f), 0.006f, 0.24f);
        float[] drops = [0.04f, 0.09f, 0.15f];
        foreach (var at in drops) Layer(splat, s.LowPass(s.Click(0.02f), 1200f), 0.5f, at);
        return Finish(splat, 0.5f);
    }

    /// <summary>A crack of bright noise over a falling body tone, with a duller noise tail as long as <paramref name="tail"/>.</summary>
    static float[] Gunshot(int seed, float crackHz, float bodyHz, float tail, float peak)
    {
        var s = new AudioSynth(seed);
        var crack = s.Envelope(s.LowPass(s.HighPass(s.Noise(0.06f), 400f), crackHz), 0.0005f, 0.055f);
        var body = s.Envelope(s.Sweep(Waveform.Sine, bodyHz, bodyHz * 0.35f, tail), 0.001f, tail * 0.8f);
        var boom = s.Envelope(s.LowPass(s.Noise(tail, NoiseColor.Brown), 900f), 0.002f, tail);
        var shot = Layer(Layer(boom, body, 0.7f), crack, 1.1f);
        return Finish(Layer(shot, s.Click(0.004f), 0.6f), peak);
    }

    static float[] Explosion()
    {
        var s = new AudioSynth(9);
        var rumble = s.Envelope(s.LowPass(s.Noise(1.2f, NoiseColor.Brown), 520f), 0.004f, 1.15f);
        var blast = s.Envelope(s.LowPass(s.Noise(0.25f), 3000f), 0.001f, 0.22f);
        var drop = s.Envelope(s.Sweep(Waveform.Sine, 85f, 28f, 0.9f), 0.003f, 0.85f);
        return Finish(Layer(Layer(rumble, blast, 0.6f), drop, 0.7f), 0.8f);
    }

    /// <summary>A whoosh: noise whose brightness rises and falls as the blade passes.</summary>
    static float[] Swing()
    {
        var s = new AudioSynth(10);
        var whoosh = SweptLowPass(s.HighPass(s.Noise(0.3f), 300f), 500f, 3500f, 700f);
        return Finish(s.Envelope(whoosh, 0.12f, 0.18f), 0.45f);
    }

    /// <summary>A clank: a few inharmonic partials ringing down at their own rates.</summary>
    static float[] MetalHit()
    {
        var s = new AudioSynth(11);
        (float hz, float decay, float gain)[] partials = [(523f, 0.45f, 1f), (1371f, 0.3f, 0.6f), (2213f, 0.2f, 0.45f), (3120f, 0.12f, 0.3f)];
        var ring = new float[Samples(0.5f)];
        foreach (var (hz, decay, gain) in partials) Layer(ring, Tone(s, hz, decay), gain);
        return Finish(Layer(ring, s.HighPass(s.Click(0.006f), 1000f), 0.8f), 0.5f);
    }

    static float[] WoodHit()
    {
        var s = new AudioSynth(12);
        var knock = Layer(Tone(s, 290f, 0.09f), Tone(s, 610f, 0.06f), 0.5f);
        var grain = s.Envelope(s.LowPass(s.Noise(0.05f), 2200f), 0.0005f, 0.045f);
        return Finish(Layer(Layer(knock, grain, 0.6f), s.Click(0.005f), 0.4f), 0.55f);
    }

    /// <summary>A shatter, then shards tinkling down.</summary>
    static float[] GlassBreak()
    {
        var s = new AudioSynth(13);
        var shatter = s.Envelope(s.HighPass(s.Noise(0.6f), 2500f), 0.0005f, 0.12f);
        float[] pings = [2900f, 4100f, 3500f, 5200f, 4700f, 3100f, 6100f, 3900f];
        for (int i = 0; i < pings.Length; i++)
            Layer(shatter, Tone(s, pings[i], 0.07f + 0.01f * (i % 3)), 0.35f, 0.02f + i * 0.055f);
        return Finish(shatter, 0.45f);
    }

    static float[] UiClick()
    {
        var s = new AudioSynth(14);
        var tick = Layer(Tone(s, 1800f, 0.025f), s.HighPass(s.Click(0.012f), 1200f), 2f);
        return Finish(tick, 0.35f);
    }

    static float[] SpawnPop()
    {
        var s = new AudioSynth(15);
        var pop = s.Envelope(s.Sweep(Waveform.Sine, 280f, 900f, 0.14f), 0.004f, 0.12f);
        return Finish(Layer(pop, s.LowPass(s.Click(0.01f), 2000f), 0.4f), 0.45f);
    }

    /// <summary>Rain hiss with a body of softer noise and drops landing here and there.</summary>
    static float[] Rain()
    {
        var s = new AudioSynth(16);
        const float length = 2f;
        // Low-passed twice: one pole alone leaves the hiss harsh.
        var hiss = s.LowPass(s.LowPass(s.HighPass(s.Noise(length + LoopFade), 500f), 5000f), 5000f);
        var body = s.LowPass(s.Noise(length + LoopFade, NoiseColor.Pink), 1200f);
        var rain = MakeLoop(Layer(hiss, body, 0.5f), length);
        var random = new Random(16);
        for (int i = 0; i < 40; i++)
        {
            var drop = s.LowPass(s.Click(0.015f), 2500f + 2500f * (float)random.NextDouble());
            LayerWrapped(rain, drop, 0.25f + 0.35f * (float)random.NextDouble(), random.Next(rain.Length));
        }
        return FinishLoop(rain, 0.32f);
    }

    /// <summary>Low noise swelling in gusts; the gusts repeat with the loop so it stays seamless.</summary>
    static float[] Wind(int seed, float cutoffHz, float gust, float peak)
    {
        var s = new AudioSynth(seed);
        const float length = 2f;
        var low = s.LowPass(s.Noise(length + LoopFade, NoiseColor.Brown), cutoffHz);
        var whistle = s.LowPass(s.HighPass(s.Noise(length + LoopFade, NoiseColor.Pink), cutoffHz), cutoffHz * 2.5f);
        var wind = MakeLoop(Layer(low, whistle, 0.35f), length);
        for (int i = 0; i < wind.Length; i++)
        {
            double t = (double)i / wind.Length;
            wind[i] *= 1f - gust + gust * (float)(0.6 * Math.Sin(2 * Math.PI * t) + 0.4 * Math.Sin(4 * Math.PI * t + 1.0));
        }
        return FinishLoop(wind, peak);
    }

    // Seconds of extra material a loop is cross-faded over.
    const float LoopFade = 0.25f;

    /// <summary>
    /// Folds the last <see cref="LoopFade"/> seconds over the start (equal power, as the noise is uncorrelated),
    /// so the end runs straight on into the start.
    /// </summary>
    static float[] MakeLoop(float[] raw, float seconds)
    {
        int n = Samples(seconds);
        int fade = Math.Min(raw.Length - n, Samples(LoopFade));
        var loop = new float[n];
        Array.Copy(raw, loop, n);
        for (int i = 0; i < fade; i++)
        {
            double x = (double)i / fade * Math.PI / 2;
            loop[i] = (float)(raw[n + i] * Math.Cos(x) + raw[i] * Math.Sin(x));
        }
        return loop;
    }

    /// <summary>Turns the loop to start at its gentlest zero crossing, so starting it never clicks, and sets its level.</summary>
    static float[] FinishLoop(float[] loop, float peak)
    {
        int n = loop.Length;
        int best = 0;
        float bestStep = float.MaxValue;
        for (int i = 0; i < n; i++)
        {
            float prev = loop[(i + n - 1) % n], cur = loop[i];
            if (prev > 0f || cur < 0f) continue;
            float step = cur - prev;
            if (step < bestStep) { bestStep = step; best = i; }
        }
        var turned = new float[n];
        for (int i = 0; i < n; i++) turned[i] = loop[(best + i) % n];
        return AudioSynth.Normalize(turned, peak);
    }

    static float[] Finish(float[] samples, float peak) => AudioSynth.Normalize(samples, peak);

    /// <summary>A sine ping dying away over <paramref name="decay"/> seconds.</summary>
    static float[] Tone(AudioSynth s, float hz, float decay) =>
        s.Envelope(s.Sweep(Waveform.Sine, hz, hz, decay + 0.001f), 0.001f, decay);

    /// <summary>Adds <paramref name="part"/> × <paramref name="gain"/> into <paramref name="into"/> from <paramref name="atSeconds"/>, cut at its end.</summary>
    static float[] Layer(float[] into, float[] part, float gain, float atSeconds = 0f)
    {
        int offset = Samples(atSeconds);
        for (int i = 0; i < part.Length && offset + i < into.Length; i++) into[offset + i] += part[i] * gain;
        return into;
    }

    /// <summary>Adds <paramref name="part"/> into a loop from sample <paramref name="offset"/>, wrapping round its end.</summary>
    static void LayerWrapped(float[] loop, float[] part, float gain, int offset)
    {
        for (int i = 0; i < part.Length; i++) loop[(offset + i) % loop.Length] += part[i] * gain;
    }

    /// <summary>A one-pole low-pass whose cutoff glides up to <paramref name="peakHz"/> halfway through and back to <paramref name="endHz"/>.</summary>
    static float[] SweptLowPass(float[] samples, float startHz, float peakHz, float endHz)
    {
        float y = 0f;
        for (int i = 0; i < samples.Length; i++)
        {
            float t = samples.Length > 1 ? (float)i / (samples.Length - 1) : 0f;
            float hz = t < 0.5f ? startHz + (peakHz - startHz) * t * 2f : peakHz + (endHz - peakHz) * (t - 0.5f) * 2f;
            float a = 1f - MathF.Exp(-2f * MathF.PI * hz / Rate);
            y += a * (samples[i] - y);
            samples[i] = y;
        }
        return samples;
    }

    static int Samples(float seconds) => (int)MathF.Round(seconds * Rate);
}
