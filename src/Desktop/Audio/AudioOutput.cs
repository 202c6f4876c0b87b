using System.Runtime.CompilerServices;
using Ragbox.Engine.Audio;
using Ragbox.Engine.Core;
using Raylib_cs;

namespace Ragbox.Desktop.Audio;

/// <summary>
/// Plays what a game's audio registry lists through raylib's audio device. Without a device (none present,
/// or turned off) it stays silent, logging that once; the game runs the same either way.
/// </summary>
public sealed class AudioOutput : IDisposable
{
    readonly ConditionalWeakTable<AudioClip, ClipSounds> sounds = new();
    readonly List<ClipSounds> loaded = new();
    readonly Dictionary<AudioSource, Voice> voices = new();
    readonly List<AudioSource> stale = new();
    readonly List<AudioOneShot> shots = new();
    bool paused;

    sealed class Voice
    {
        public ClipSounds? Sounds;
        public int Index = -1;
        public int PlayVersion = -1;
        public AudioClip? Clip;
    }

    AudioOutput(bool ready) => IsReady = ready;

    /// <summary>Whether sound reaches a device.</summary>
    public bool IsReady { get; private set; }

    /// <summary>Opens the audio device unless <paramref name="enabled"/> is false; failure gives a silent output and one log line.</summary>
    public static AudioOutput Open(bool enabled)
    {
        if (!enabled)
        {
            Log.Info("Audio is off (--no-audio)");
            return new AudioOutput(false);
        }
        // One line of our own instead of raylib's and the sound library's complaints about a missing device.
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        NativeStderr.Quiet(Raylib.InitAudioDevice);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        if (Raylib.IsAudioDeviceReady()) return new AudioOutput(true);
        Log.Warning("No audio device could be opened; the game runs silent");
        return new AudioOutput(false);
    }

    /// <summary>A silent output (headless runs and tests).</summary>
    public static AudioOutput Silent() => new(false);

    /// <summary>After each frame's step: start, restart, stop and tune voices, then play the one-shots.</summary>
    public void Update(EngineContext ctx)
    {
        var registry = ctx.GetService<AudioRegistry>();
        if (!IsReady)
        {
            shots.Clear();
            registry.DrainOneShots(shots);
            shots.Clear();
            return;
        }
        if (registry.Paused != paused)
        {
            paused = registry.Paused;
            foreach (var s in loaded) s.PauseAll(paused);
        }
        if (paused) return;

        float master = registry.ListenerVolume;
        var playing = registry.Playing;
        for (int i = 0; i < playing.Count; i++) UpdateSource(playing[i], master);
        StopUnlisted();

        registry.DrainOneShots(shots);
        foreach (var shot in shots)
        {
            var cs = SoundsOf(shot.Clip);
            int v = cs?.Acquire(reserve: false) ?? -1;
            if (v < 0) continue;
            var sound = cs![v];
            Raylib.SetSoundVolume(sound, shot.Volume * master);
            Raylib.SetSoundPitch(sound, shot.Pitch);
            Raylib.PlaySound(sound);
        }
        shots.Clear();
        if (ctx.Time.FrameCount % 120 == 0) Sweep();
    }

    void UpdateSource(AudioSource src, float master)
    {
        var clip = src.Clip;
        if (clip == null) return;
        if (!voices.TryGetValue(src, out var voice))
        {
            voice = new Voice();
            voices.Add(src, voice);
        }
        if (!ReferenceEquals(voice.Clip, clip)) Release(voice);
        var cs = voice.Sounds;
        if (cs == null)
        {
            cs = SoundsOf(clip);
            int index = cs?.Acquire(reserve: true) ?? -1;
            if (cs == null || index < 0) return;
            voice.Sounds = cs;
            voice.Clip = clip;
            voice.Index = index;
        }
        var sound = cs[voice.Index];
        Raylib.SetSoundVolume(sound, src.Mute ? 0f : src.Volume * master);
        Raylib.SetSoundPitch(sound, src.Pitch);
        // A new play restarts; a looping source whose voice ran out goes round again.
        if (voice.PlayVersion != src.PlayVersion || (src.Loop && !Raylib.IsSoundPlaying(sound)))
        {
            voice.PlayVersion = src.PlayVersion;
            Raylib.PlaySound(sound);
        }
    }

    void StopUnlisted()
    {
        stale.Clear();
        foreach (var (src, _) in voices)
            if (!src.IsPlaying || src.IsDestroyed) stale.Add(src);
        foreach (var src in stale)
        {
            Release(voices[src]);
            voices.Remove(src);
        }
        stale.Clear();
    }

    static void Release(Voice v)
    {
        v.Sounds?.ReleaseReserved(v.Index);
        v.Sounds = null;
        v.Index = -1;
        v.Clip = null;
        v.PlayVersion = -1;
    }

    ClipSounds? SoundsOf(AudioClip clip)
    {
        if (clip.IsDestroyed) return null;
        if (!sounds.TryGetValue(clip, out var cs))
        {
            cs = new ClipSounds(clip);
            sounds.Add(clip, cs);
            loaded.Add(cs);
            if (!cs.Valid) Log.Warning($"Audio clip \"{clip.Name}\" has no samples; not played");
        }
        return cs.Valid ? cs : null;
    }

    void Sweep()
    {
        for (int i = loaded.Count - 1; i >= 0; i--)
        {
            var cs = loaded[i];
            if (cs.Clip.TryGetTarget(out var clip) && !clip.IsDestroyed) continue;
            if (clip != null) sounds.Remove(clip);
            foreach (var v in voices.Values)
                if (ReferenceEquals(v.Sounds, cs)) Release(v);
            cs.Unload();
            loaded.RemoveAt(i);
        }
    }

    public void Dispose()
    {
        if (!IsReady) return;
        foreach (var v in voices.Values) Release(v);
        voices.Clear();
        foreach (var cs in loaded) cs.Unload();
        loaded.Clear();
        sounds.Clear();
        Raylib.CloseAudioDevice();
        IsReady = false;
    }
}
