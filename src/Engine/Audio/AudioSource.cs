using Ragbox.Engine.Core;

namespace Ragbox.Engine.Audio;

/// <summary>
/// Plays a clip. Playback advances on unscaled time (times pitch) in the game's <see cref="AudioRegistry"/>, so a
/// headless game knows when a clip has finished; the backend makes the sound.
/// </summary>
public sealed class AudioSource : Behaviour
{
    AudioClip? clip;
    float volume = 1f;
    float pitch = 1f;

    public AudioClip? Clip
    {
        get => clip;
        set
        {
            if (clip == value) return;
            // A new clip never continues from the old one's position.
            if (IsPlaying) Stop();
            clip = value;
        }
    }

    public float Volume
    {
        get => volume;
        set => volume = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : volume;
    }

    /// <summary>Playback speed, 0 to 3.</summary>
    public float Pitch
    {
        get => pitch;
        set => pitch = float.IsFinite(value) ? Math.Clamp(value, 0f, 3f) : pitch;
    }

    public bool Loop { get; set; }

    /// <summary>Plays whenever the source becomes enabled on an active object.</summary>
    public bool PlayOnAwake { get; set; } = true;

    /// <summary>Silent but still advancing.</summary>
    public bool Mute { get; set; }

    public bool IsPlaying { get; private set; }

    /// <summary>Playback position in seconds.</summary>
    public float Time { get; private set; }

    /// <summary>Changes on every <see cref="Play"/>, so the backend restarts its voice even when play follows stop in one frame.</summary>
    public int PlayVersion { get; private set; }

    /// <summary>Plays <see cref="Clip"/> from the start.</summary>
    public void Play()
    {
        if (clip == null) { Log.Warning($"Audio source \"{Name}\" has no clip to play"); return; }
        if (!CanPlay()) return;
        Time = 0f;
        PlayVersion++;
        if (!IsPlaying)
        {
            IsPlaying = true;
            Registry.AddPlaying(this);
        }
    }

    public void Stop()
    {
        Time = 0f;
        if (!IsPlaying) return;
        IsPlaying = false;
        Registry.RemovePlaying(this);
    }

    /// <summary>Plays <paramref name="oneShot"/> once over whatever this source plays, at this source's volume times <paramref name="volumeScale"/>.</summary>
    public void PlayOneShot(AudioClip? oneShot, float volumeScale = 1f)
    {
        if (oneShot == null) { Log.Warning($"Audio source \"{Name}\": no clip for a one-shot"); return; }
        if (Mute || !CanPlay()) return;
        float v = float.IsFinite(volumeScale) ? Math.Clamp(volume * volumeScale, 0f, 1f) : volume;
        Registry.QueueOneShot(new AudioOneShot(oneShot, v, pitch, GameObject.Context.Time.FrameCount));
    }

    protected override void OnEnable()
    {
        if (PlayOnAwake && clip != null) Play();
    }

    protected override void OnDisable() => Stop();

    // Enabled on an active object; also true inside the object's own activation, before this source's turn came.
    bool CanPlay()
    {
        if (!IsDestroyed && Enabled && GameObject.ActiveInHierarchy) return true;
        Log.Warning($"Audio source \"{Name}\" is disabled and cannot play");
        return false;
    }

    /// <summary>Moves the play position; ends or wraps at the end of the clip.</summary>
    internal void Advance(float unscaledDelta)
    {
        if (clip == null || !IsActiveAndEnabled) { Stop(); return; }
        Time += unscaledDelta * pitch;
        float length = clip.Length;
        if (Time < length) return;
        if (Loop && length > 0f) Time %= length;
        else Stop();
    }

    AudioRegistry Registry => GameObject.Context.GetService<AudioRegistry>();
}
