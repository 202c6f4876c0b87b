/*
 * Exercises the audio manager's table of named sounds through the one-shots it queues. MakeManager
 * builds a manager around a given table, a test calls Play, and Drain takes the queued one-shots
 * out of the registry so that clips and volumes can be compared. The manager under test is reached
 * through the static AudioManager.Instance as well as directly, so the tests also pin down which
 * manager holds that place.
 */
using Ragbox.Engine.Audio;
using Ragbox.Engine.Core;
using Ragbox.Game.Shell;
using Ragbox.Game.Tests.Support;

namespace Ragbox.Game.Tests.Audio;

[Collection(AllocationCollection.Name)]
public class AudioManagerTests : GameTest
{
    readonly AudioClip shot = AudioClip.Create("shot", new float[441], 1, 44100);
    readonly AudioClip thud = AudioClip.Create("thud", new float[441], 1, 44100);
    readonly AudioClip other = AudioClip.Create("other", new float[441], 1, 44100);
    /// <summary>
    /// Reused by every Drain, so that the allocation check does not count a new list.
    /// </summary>
    readonly List<AudioOneShot> played = new();

    AudioRegistry Registry => Host.Context.GetService<AudioRegistry>();

    /// <summary>
    /// Adds the component while the object is inactive, so the table is filled in before activation
    /// sets the manager up from it.
    /// </summary>
    internal static AudioManager MakeManager(params Sound[] sounds)
    {
        var go = new GameObject("AudioManager");
        go.SetActive(false);
        var manager = go.AddComponent<AudioManager>();
        manager.sounds = sounds;
        go.SetActive(true);
        return manager;
    }

    /// <summary>
    /// Returns the shared list itself: a result holds only until the next call, which clears it.
    /// </summary>
    List<AudioOneShot> Drain()
    {
        played.Clear();
        Registry.DrainOneShots(played);
        return played;
    }

    [Fact]
    public void Each_sound_plays_once_on_its_own_source_and_the_first_of_a_name_wins()
    {
        var manager = MakeManager(
            new Sound { CodeName = "Shot", clip = shot, volume = 0.5f },
            new Sound { CodeName = "Thud", clip = thud, volume = 0.8f },
            new Sound { CodeName = "Shot", clip = other, volume = 1f });
        Assert.Same(manager, AudioManager.Instance);
        var sources = manager.GetComponents<AudioSource>();
        // Three sources for two names: the second "Shot" gets a source too, though Play never
        // picks it.
        Assert.Equal(3, sources.Length);
        Assert.Equal(new AudioClip?[] { shot, thud, other }, sources.Select(s => s.Clip));
        Assert.All(manager.sounds, s => Assert.Contains(s.Source, sources));

        manager.Play("Shot");
        manager.Play("Shot");
        manager.Play("Thud");
        var shots = Drain();
        Assert.Equal([(shot, 0.5f), (shot, 0.5f), (thud, 0.8f)], shots.Select(s => (s.Clip, s.Volume)));
        // One-shots overlap: nothing is left "playing" on the sources themselves.
        Assert.Empty(Registry.Playing);
        Assert.Equal(0, Host.Log.WarningCount);

        // Played every frame of a battle: no garbage once the queues have grown.
        long before = GC.GetAllocatedBytesForCurrentThread();
        // The three plays above already made room for more entries than the one queued per round
        // here, so nothing has to grow.
        for (int i = 0; i < 50; i++)
        {
            manager.Play("Thud");
            Drain();
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);

        // Switching the shell off and on again must not fire the table.
        manager.GameObject.SetActive(false);
        manager.GameObject.SetActive(true);
        Host.Step();
        Assert.Empty(Registry.Playing);
        Assert.Empty(Drain());
    }

    [Fact]
    public void An_unknown_or_clipless_name_plays_nothing_and_is_reported_once()
    {
        var manager = MakeManager(new Sound { CodeName = "Shot", clip = shot }, new Sound { CodeName = "Mute" });
        for (int i = 0; i < 3; i++)
        {
            manager.Play("Missing");
            // Names match by exact case, so this is as unknown as "Missing".
            manager.Play("shot");
            manager.Play("Mute");
            manager.Play(null!);
        }
        Assert.Empty(Drain());
        // Twelve calls but four warnings, one for each distinct name, null included.
        Assert.Equal(4, Host.Log.WarningCount);
        Assert.True(Host.Log.Contains("\"Missing\"", LogLevel.Warning));
        Assert.True(Host.Log.Contains("\"Mute\" has no clip", LogLevel.Warning));
    }

    [Fact]
    public void A_second_manager_removes_itself()
    {
        var first = MakeManager(new Sound { CodeName = "Shot", clip = shot });
        var second = MakeManager(new Sound { CodeName = "Thud", clip = thud });
        // Gives the second manager's removal a frame to take effect.
        Host.Step();

        Assert.Same(first, AudioManager.Instance);
        Assert.False(second.GameObject.Exists());
        AudioManager.Instance!.Play("Shot");
        Assert.Single(Drain());
    }
}
