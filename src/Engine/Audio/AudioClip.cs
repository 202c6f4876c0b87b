using Ragbox.Engine.Core;

namespace Ragbox.Engine.Audio;

/// <summary>A sound held as float PCM samples in [-1, 1], channels interleaved. Immutable once made.</summary>
public sealed class AudioClip : EngineObject
{
    public const int DefaultFrequency = 44100;
    const int MaxChannels = 8;

    readonly float[] data;

    AudioClip(string name, float[] data, int channels, int frequency) : base(name)
    {
        this.data = data;
        Channels = channels;
        Frequency = frequency;
    }

    public int Channels { get; }

    /// <summary>Sample frames per second.</summary>
    public int Frequency { get; }

    /// <summary>Sample frames (samples per channel).</summary>
    public int SampleCount => data.Length / Channels;

    /// <summary>Duration in seconds.</summary>
    public float Length => (float)SampleCount / Frequency;

    /// <summary>Interleaved samples, for the backend.</summary>
    public ReadOnlySpan<float> Data => data;

    /// <summary>
    /// A clip of a copy of <paramref name="samples"/> (interleaved). Bad channel counts or rates fall back to mono
    /// 44100 Hz, samples outside [-1, 1] are clamped and non-finite ones silenced, each with a log line.
    /// </summary>
    public static AudioClip Create(string name, float[]? samples, int channels, int frequency)
    {
        if (channels < 1 || channels > MaxChannels)
        {
            Log.Warning($"Audio clip \"{name}\": {channels} channels refused; mono used");
            channels = 1;
        }
        if (frequency < 1000 || frequency > 192000)
        {
            Log.Warning($"Audio clip \"{name}\": {frequency} Hz refused; {DefaultFrequency} used");
            frequency = DefaultFrequency;
        }
        samples ??= Array.Empty<float>();
        int usable = samples.Length - samples.Length % channels;
        if (usable != samples.Length)
            Log.Warning($"Audio clip \"{name}\": {samples.Length} samples is not a whole number of {channels}-channel frames; cut to {usable}");
        var data = new float[usable];
        int bad = 0;
        for (int i = 0; i < usable; i++)
        {
            float v = samples[i];
            if (!float.IsFinite(v)) { v = 0f; bad++; }
            else if (v > 1f || v < -1f) { v = Math.Clamp(v, -1f, 1f); bad++; }
            data[i] = v;
        }
        if (bad > 0) Log.Warning($"Audio clip \"{name}\": {bad} samples outside [-1, 1] clamped");
        return new AudioClip(name, data, channels, frequency);
    }
}
