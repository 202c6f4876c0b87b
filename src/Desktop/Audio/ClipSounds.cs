using Ragbox.Engine.Audio;
using Raylib_cs;

namespace Ragbox.Desktop.Audio;

/// <summary>
/// One clip's PCM in raylib: the sound made from it once, plus aliases sharing its samples so the clip can
/// sound several times at once. A voice held by a playing source is reserved; one-shots take the others.
/// </summary>
sealed class ClipSounds
{
    public const int MaxVoices = 8;

    readonly Sound[] voices = new Sound[MaxVoices];
    readonly bool[] reserved = new bool[MaxVoices];
    int count;
    int nextSteal;

    public ClipSounds(AudioClip clip)
    {
        Clip = new WeakReference<AudioClip>(clip);
        voices[0] = Load(clip);
        count = voices[0].FrameCount > 0 ? 1 : 0;
    }

    public WeakReference<AudioClip> Clip { get; }

    public bool Valid => count > 0;

    /// <summary>A voice to play on: a free one, a new alias, or (all busy) the next one round the ring.</summary>
    public int Acquire(bool reserve)
    {
        if (count == 0) return -1;
        for (int i = 0; i < count; i++)
        {
            if (reserved[i] || Raylib.IsSoundPlaying(voices[i])) continue;
            reserved[i] = reserve;
            return i;
        }
        if (count < MaxVoices)
        {
            voices[count] = Raylib.LoadSoundAlias(voices[0]);
            reserved[count] = reserve;
            return count++;
        }
        for (int k = 0; k < count; k++)
        {
            int i = (nextSteal + k) % count;
            if (reserved[i]) continue;
            nextSteal = i + 1;
            Raylib.StopSound(voices[i]);
            reserved[i] = reserve;
            return i;
        }
        return -1;
    }

    public Sound this[int voice] => voices[voice];

    public void ReleaseReserved(int voice)
    {
        if ((uint)voice >= (uint)count) return;
        Raylib.StopSound(voices[voice]);
        reserved[voice] = false;
    }

    public void PauseAll(bool paused)
    {
        for (int i = 0; i < count; i++)
        {
            if (paused) Raylib.PauseSound(voices[i]);
            else Raylib.ResumeSound(voices[i]);
        }
    }

    public void Unload()
    {
        for (int i = count - 1; i >= 1; i--) Raylib.UnloadSoundAlias(voices[i]);
        if (count > 0) Raylib.UnloadSound(voices[0]);
        count = 0;
    }

    static unsafe Sound Load(AudioClip clip)
    {
        var data = clip.Data;
        if (data.Length == 0) return default;
        fixed (float* p = data)
        {
            var wave = new Wave
            {
                SampleCount = (uint)clip.SampleCount,
                SampleRate = (uint)clip.Frequency,
                SampleSize = 32,
                Channels = (uint)clip.Channels,
                Data = p,
            };
            // The sound keeps its own converted copy of the samples.
            return Raylib.LoadSoundFromWave(wave);
        }
    }
}
