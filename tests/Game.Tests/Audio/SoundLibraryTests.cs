/*
 * Checks the sound library's clips by measuring their samples, and the booted game's sound table
 * by playing it. The first test runs once per clip name and holds loops and one-shots to different
 * limits for length and ending. The second boots the shell, plays guns by code name through the
 * audio manager and compares the drained one-shots with the library's clips.
 */
using Ragbox.Content;
using Ragbox.Content.Scenes;
using Ragbox.Content.Sounds;
using Ragbox.Engine.Assets;
using Ragbox.Engine.Audio;
using Ragbox.Game.Shell;
using Ragbox.Game.Tests.Support;

namespace Ragbox.Game.Tests.Audio;

public class SoundLibraryTests : GameTest
{
    /// <summary>
    /// A name missing here is judged as a one-shot, so a new looping clip has to be added.
    /// </summary>
    static readonly string[] Loops = [SoundNames.Rain, SoundNames.Wind, SoundNames.DesertWind];

    public static TheoryData<string> Names => new(SoundLibrary.Clips.Keys);

    [Theory]
    [MemberData(nameof(Names))]
    public void Clip_is_short_audible_and_well_under_full_scale(string name)
    {
        var clip = SoundLibrary.Get(name)!;
        var s = clip.Data;
        bool loop = Loops.Contains(name);

        Assert.Equal(1, clip.Channels);
        if (loop) Assert.InRange(clip.Length, 1.5f, 3f);
        else Assert.InRange(clip.Length, 0.01f, 1.5f);

        float peak = 0f;
        double energy = 0;
        foreach (var v in s) { peak = MathF.Max(peak, MathF.Abs(v)); energy += v * v; }
        Assert.InRange(peak, 0.2f, 0.9f);
        // The root mean square catches what the peak lets through: a lone 0.5 spike in 44100
        // silent samples gives about 0.002.
        Assert.True(Math.Sqrt(energy / s.Length) > 0.01, $"{name} is nearly silent");

        if (loop)
        {
            // Starts and ends at a quiet zero crossing and runs on into itself without a step.
            Assert.InRange(MathF.Abs(s[0]), 0f, 0.02f);
            Assert.InRange(MathF.Abs(s[^1]), 0f, 0.02f);
            // Ends of 0.02 and -0.02 would each pass alone, yet they are 0.04 apart.
            Assert.InRange(MathF.Abs(s[0] - s[^1]), 0f, 0.02f);
        }
        else
        {
            // A one-shot dies away instead of being cut off.
            Assert.InRange(MathF.Abs(s[^1]), 0f, 0.01f);
        }
    }

    [Fact]
    public void The_booted_shell_plays_the_gun_sounds_under_the_guns_code_names()
    {
        GameContent.Install(Host);
        Host.StartScene(BootScene.Name);
        Host.Step();

        var manager = AudioManager.Instance;
        Assert.NotNull(manager);
        Assert.All(manager.sounds, s => Assert.NotNull(s.clip));
        var played = new List<AudioOneShot>();
        foreach (var gun in new[] { "Glock", "M4A1", "AK47", "Remington870", "Minigun", "M40S" })
        {
            manager.Play(gun);
            // Draining appends and the list is not cleared, so index 0 is the Glock and index 3
            // the Remington870.
            Host.Context.GetService<AudioRegistry>().DrainOneShots(played);
        }
        Assert.Equal(6, played.Count);
        Assert.Same(SoundLibrary.Get(SoundNames.Pistol), played[0].Clip);
        Assert.Same(SoundLibrary.Get(SoundNames.Shotgun), played[3].Clip);
        Assert.Same(SoundLibrary.Get(SoundNames.Pistol), Resources.Load<AudioClip>(SoundLibrary.ResourcePrefix + SoundNames.Pistol));
        Assert.Equal(0, Host.Log.ErrorCount);
    }
}
