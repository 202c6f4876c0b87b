using Ragbox.Engine.Core;

namespace Ragbox.Engine.Audio;

/// <summary>
/// What one game wants heard: the sources playing and the one-shots asked for, plus the listener's volume and
/// pause. For the backend: each frame after the step, start or restart a voice for every source in
/// <see cref="Playing"/> whose <c>PlayVersion</c> it has not seen (at <c>Time</c> seconds in), stop voices of
/// sources no longer listed, set each voice's gain to <c>Volume</c> × <see cref="ListenerVolume"/> (0 when
/// <c>Mute</c>) and its pitch to <c>Pitch</c>; then <see cref="DrainOneShots"/> and play those once. While
/// <see cref="Paused"/>, hold every voice. One-shots not drained by the end of the next frame are dropped,
/// so a game without an audio device never piles them up.
/// </summary>
public sealed class AudioRegistry : IFrameSystem
{
    const int MaxPendingOneShots = 64;

    readonly List<AudioSource> playing = new();
    readonly List<AudioOneShot> oneShots = new();
    float listenerVolume = 1f;
    bool overflowLogged;

    /// <summary>After behaviours' updates, beside the render registry.</summary>
    public int Order => 110;

    public IReadOnlyList<AudioSource> Playing => playing;

    /// <summary>One-shots waiting for the backend.</summary>
    public IReadOnlyList<AudioOneShot> PendingOneShots => oneShots;

    /// <summary>Master volume, 0 to 1.</summary>
    public float ListenerVolume
    {
        get => listenerVolume;
        set => listenerVolume = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : listenerVolume;
    }

    /// <summary>While set, no source advances and the backend holds its voices.</summary>
    public bool Paused { get; set; }

    /// <summary>Moves the pending one-shots into <paramref name="into"/> (appended) and forgets them.</summary>
    public void DrainOneShots(List<AudioOneShot> into)
    {
        into.AddRange(oneShots);
        oneShots.Clear();
    }

    public void FrameUpdate()
    {
        var time = EngineContext.Current.Time;
        DropStaleOneShots(time.FrameCount);
        if (Paused) return;
        float dt = time.UnscaledDeltaTime;
        // Backwards: a source that finishes leaves the list.
        for (int i = playing.Count - 1; i >= 0; i--)
            if (i < playing.Count) playing[i].Advance(dt);
    }

    // Sources keep their IsPlaying flag in step with this list, so adding never doubles one up.
    internal void AddPlaying(AudioSource s) => playing.Add(s);

    internal void RemovePlaying(AudioSource s) => playing.Remove(s);

    internal void QueueOneShot(AudioOneShot shot)
    {
        if (oneShots.Count >= MaxPendingOneShots)
        {
            if (!overflowLogged) Log.Warning($"More than {MaxPendingOneShots} one-shot sounds waiting; extra ones dropped");
            overflowLogged = true;
            return;
        }
        oneShots.Add(shot);
    }

    void DropStaleOneShots(int frame)
    {
        // One frame of grace: what was asked for between frames is drained after the next one.
        int kept = 0;
        for (int i = 0; i < oneShots.Count; i++)
            if (oneShots[i].Frame >= frame - 1) oneShots[kept++] = oneShots[i];
        oneShots.RemoveRange(kept, oneShots.Count - kept);
    }
}
