/*
 * Checks how an AudioSource keeps its playing state and clock, with no sound device involved: a
 * GameHost is stepped frame by frame and the source and the AudioRegistry are read in between. A
 * frame lasts 1/60 s, so expected times are frame counts over 60. Every test creates its host
 * before any GameObject, since objects, registry and log belong to the running host.
 */
using Ragbox.Engine.Audio;
using Ragbox.Engine.Core;

namespace Ragbox.Engine.Tests.Audio;

public class AudioSourceTests
{
    /// <summary>
    /// 22050 mono samples at 44100 Hz last 0.5 s, which is 30 frames.
    /// </summary>
    static AudioClip HalfSecond() => AudioClip.Create("beep", new float[22050], 1, 44100);

    static AudioSource Source(AudioClip? clip, bool playOnAwake = false)
    {
        var go = new GameObject("speaker");
        // The object stays inactive until the clip and PlayOnAwake are set. On an active object
        // AddComponent would enable the source at once, before it had anything to play.
        go.SetActive(false);
        var src = go.AddComponent<AudioSource>();
        src.Clip = clip;
        src.PlayOnAwake = playOnAwake;
        go.SetActive(true);
        return src;
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0f)]
    public void PlayingEndsAfterTheClipOnUnscaledTime(float timeScale)
    {
        using var host = new GameHost();
        Time.TimeScale = timeScale;
        var src = Source(HalfSecond());
        src.Play();
        var registry = host.Context.GetService<AudioRegistry>();
        Assert.Contains(src, registry.Playing);

        // 27 frames are 0.45 s, just short of the clip; four more make 31 frames, about 0.517 s,
        // and pass its end. Both hold at time scale 0 as well.
        host.Step(27);
        Assert.True(src.IsPlaying);
        Assert.Equal(27 / 60f, src.Time, 3);
        host.Step(4);
        Assert.False(src.IsPlaying);
        Assert.Empty(registry.Playing);
    }

    [Fact]
    public void LoopingWrapsPitchSpeedsUpAndPauseHolds()
    {
        using var host = new GameHost();
        var looped = Source(HalfSecond());
        looped.Loop = true;
        looped.Play();
        var fast = Source(HalfSecond());
        fast.Pitch = 2f;
        fast.Play();

        // At pitch 2 the half second is used up in 0.25 s, or 15 frames, so the source still plays
        // after 10 and has ended by 20.
        host.Step(10);
        Assert.True(fast.IsPlaying);
        host.Step(10);
        Assert.False(fast.IsPlaying);
        host.Step(20);
        Assert.True(looped.IsPlaying);
        // 40 frames are about 0.667 s; taking off one full pass of 0.5 s leaves about 0.167 s.
        Assert.Equal(40 / 60f - 0.5f, looped.Time, 3);

        AudioListener.Pause = true;
        float at = looped.Time;
        host.Step(30);
        Assert.Equal(at, looped.Time);
        AudioListener.Pause = false;
        host.Step();
        Assert.True(looped.Time > at);
    }

    [Fact]
    public void EnablingPlaysOnAwakeAndDisablingStops()
    {
        using var host = new GameHost();
        var src = Source(HalfSecond(), playOnAwake: true);
        Assert.True(src.IsPlaying);
        // Kept to show that playing again after a stop yields a different version, which tells a
        // restart from the earlier playback.
        int version = src.PlayVersion;
        src.Enabled = false;
        Assert.False(src.IsPlaying);
        Log.ConsoleEnabled = false;
        src.Play();
        Assert.False(src.IsPlaying);
        Assert.True(host.Log.Contains("cannot play", LogLevel.Warning));
        src.Enabled = true;
        Assert.True(src.IsPlaying);
        Assert.NotEqual(version, src.PlayVersion);

        EngineObject.Destroy(src.GameObject);
        host.Step();
        Assert.Empty(host.Context.GetService<AudioRegistry>().Playing);
    }

    [Fact]
    public void OneShotsQueueForTheBackendAndUndrainedOnesAreDropped()
    {
        using var host = new GameHost();
        var src = Source(null);
        src.Volume = 0.5f;
        var registry = host.Context.GetService<AudioRegistry>();
        // The source volume multiplies the shot volume and the product is clamped: 0.5 * 0.5 =
        // 0.25, and 0.5 * 4 = 2 becomes 1. Clamping the 4 first would have given 0.5.
        src.PlayOneShot(HalfSecond(), 0.5f);
        src.PlayOneShot(HalfSecond(), 4f);
        host.Step();

        var drained = new List<AudioOneShot>();
        registry.DrainOneShots(drained);
        Assert.Equal(new[] { 0.25f, 1f }, drained.Select(s => s.Volume));
        Assert.Empty(registry.PendingOneShots);
        Assert.False(src.IsPlaying);

        // An undrained shot outlives one step, which gives a backend its chance to fetch it, and
        // is dropped in the second.
        src.PlayOneShot(HalfSecond());
        host.Step();
        Assert.Single(registry.PendingOneShots);
        host.Step();
        Assert.Empty(registry.PendingOneShots);

        src.Mute = true;
        src.PlayOneShot(HalfSecond());
        Assert.Empty(registry.PendingOneShots);
    }

    /// <summary>
    /// Channel counts 0 and 9 fall back to 1, and frequency 10 to 44100. Five samples in two
    /// channels hold only two whole frames.
    /// </summary>
    [Theory]
    [InlineData(0, 44100, 4, 1, 44100, 4)]
    [InlineData(2, 10, 5, 2, 44100, 2)]
    [InlineData(9, 22050, 3, 1, 22050, 3)]
    public void ClipCreationRepairsBadInput(int channels, int frequency, int sampleCount, int expectChannels, int expectFrequency, int expectFrames)
    {
        using var host = new GameHost();
        Log.ConsoleEnabled = false;
        var samples = new float[sampleCount];
        samples[0] = float.NaN;
        samples[1] = 2f;
        samples[2] = -0.5f;
        var clip = AudioClip.Create("c", samples, channels, frequency);
        Assert.Equal((expectChannels, expectFrequency, expectFrames), (clip.Channels, clip.Frequency, clip.SampleCount));
        Assert.Equal(new[] { 0f, 1f }, clip.Data[..2].ToArray());
        Assert.True(host.Log.WarningCount >= 2);

        // Writing to the source array after creation must not reach the clip, so the clip needs
        // its own samples.
        samples[2] = 0.9f;
        if (clip.Data.Length > 2) Assert.Equal(-0.5f, clip.Data[2]);
    }
}
