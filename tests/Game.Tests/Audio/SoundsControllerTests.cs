/*
 * Tests the controller that plays one named sound and refuses to repeat it within its interval.
 * The constructor sets up an audio manager that knows "Shot", MakeController adds a controller for
 * that name, and PlaysSinceLastAsked counts what reached the registry. Time moves only when a test
 * steps the host, so each wait is exact to the frame.
 */
using Ragbox.Engine.Audio;
using Ragbox.Engine.Core;
using Ragbox.Game.Shell;
using Ragbox.Game.Tests.Support;

namespace Ragbox.Game.Tests.Audio;

public class SoundsControllerTests : GameTest
{
    readonly AudioClip clip = AudioClip.Create("shot", new float[441], 1, 44100);
    readonly List<AudioOneShot> played = new();

    public SoundsControllerTests() => AudioManagerTests.MakeManager(new Sound { CodeName = "Shot", clip = clip });

    /// <summary>
    /// Draining empties the queue, so each call starts a new count.
    /// </summary>
    int PlaysSinceLastAsked()
    {
        played.Clear();
        Host.Context.GetService<AudioRegistry>().DrainOneShots(played);
        return played.Count;
    }

    SoundsController MakeController(float duration, bool playAtStart = false)
    {
        var go = new GameObject("Gun");
        var sounds = go.AddComponent<SoundsController>();
        sounds.CodeName = "Shot";
        sounds.Duration = duration;
        // Set after the component is added, so the opening play has to come from a later step, not
        // from AddComponent.
        sounds.StatAwake = playAtStart;
        return sounds;
    }

    /// <summary>
    /// Waits fall just short of the interval or just past it. With an interval of 0 the second call
    /// in the same frame is still refused, and one frame later a replay goes through.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.45f, 0)]
    [InlineData(0.5f, 0.6f, 1)]
    [InlineData(2f, 1.9f, 0)]
    [InlineData(2f, 2.1f, 1)]
    [InlineData(0f, 1f / 60f, 1)]
    public void A_replay_within_the_interval_is_refused_and_one_after_it_plays(float duration, float wait, int replays)
    {
        var sounds = MakeController(duration);
        Host.Step();

        sounds.PlaySound();
        sounds.PlaySound();
        Assert.Equal(1, PlaysSinceLastAsked());

        Host.StepSeconds(wait);
        sounds.PlaySound();
        Assert.Equal(replays, PlaysSinceLastAsked());
    }

    [Fact]
    public void The_interval_runs_on_game_time_and_a_controller_can_play_when_it_starts()
    {
        var sounds = MakeController(0.5f, playAtStart: true);
        Host.Step();
        Assert.Equal(1, PlaysSinceLastAsked());

        // Two stepped seconds at scale 0 add no game time, so the 0.5 interval is still running.
        Time.TimeScale = 0f;
        Host.StepSeconds(2f);
        sounds.PlaySound();
        Assert.Equal(0, PlaysSinceLastAsked());

        Time.TimeScale = 1f;
        Host.StepSeconds(0.6f);
        sounds.PlaySound();
        Assert.Equal(1, PlaysSinceLastAsked());
    }

    [Fact]
    public void Without_a_manager_a_controller_stays_silent()
    {
        AudioManager.Instance!.GameObject.SetActive(false);
        // The object is only gone after the next step, and Instance is checked before the
        // controller is made.
        EngineObject.Destroy(AudioManager.Instance.GameObject);
        Host.Step();
        Assert.Null(AudioManager.Instance);

        // An interval of 0 rules out the replay limit as the cause of the silence.
        var sounds = MakeController(0f, playAtStart: true);
        Host.Step(2);
        sounds.PlaySound();
        Assert.Equal(0, PlaysSinceLastAsked());
        Assert.Equal(0, Host.Log.WarningCount + Host.Log.ErrorCount);
    }
}
