using Ragbox.Engine.Audio;
using Ragbox.Engine.Core;
using Ragbox.Game.Shell;

namespace Ragbox.Content.Sounds;

/// <summary>
/// The game's sounds, synthesised once per process (clips never change once made), and the sound table the
/// audio manager plays from. Guns play under their own code names, several sharing one report.
/// </summary>
public static class SoundLibrary
{
    /// <summary>Clips are registered as resources under this prefix and their name.</summary>
    public const string ResourcePrefix = "Sounds/";

    static readonly Lazy<IReadOnlyDictionary<string, AudioClip>> clips = new(Synthesise);

    // Code name, clip, volume. The louder sounds are turned down so a busy battle does not clip.
    static readonly (string codeName, string clip, float volume)[] table =
    [
        (SoundNames.Punch, SoundNames.Punch, 0.8f),
        (SoundNames.BodyHit, SoundNames.BodyHit, 0.8f),
        (SoundNames.BoneBreak, SoundNames.BoneBreak, 0.8f),
        (SoundNames.BloodSplat, SoundNames.BloodSplat, 0.7f),
        (SoundNames.Pistol, SoundNames.Pistol, 0.7f),
        (SoundNames.Rifle, SoundNames.Rifle, 0.7f),
        (SoundNames.Shotgun, SoundNames.Shotgun, 0.75f),
        (SoundNames.Sniper, SoundNames.Sniper, 0.75f),
        ("Glock", SoundNames.Pistol, 0.7f),
        ("AK47", SoundNames.Rifle, 0.7f),
        ("M4A1", SoundNames.Rifle, 0.65f),
        ("Minigun", SoundNames.Rifle, 0.5f),
        ("Remington870", SoundNames.Shotgun, 0.75f),
        ("M40S", SoundNames.Sniper, 0.75f),
        (SoundNames.Explosion, SoundNames.Explosion, 0.85f),
        ("Turret", SoundNames.Rifle, 0.5f),
        ("MissileLauncher", SoundNames.Explosion, 0.55f),
        ("RocketEngine", SoundNames.Swing, 0.7f),
        (SoundNames.Swing, SoundNames.Swing, 0.7f),
        (SoundNames.MetalHit, SoundNames.MetalHit, 0.7f),
        (SoundNames.WoodHit, SoundNames.WoodHit, 0.75f),
        (SoundNames.GlassBreak, SoundNames.GlassBreak, 0.7f),
        (SoundNames.Click, SoundNames.Click, 0.6f),
        (SoundNames.Spawn, SoundNames.Spawn, 0.6f),
    ];

    /// <summary>Every clip by name, loops included.</summary>
    public static IReadOnlyDictionary<string, AudioClip> Clips => clips.Value;

    /// <summary>The clip named <paramref name="name"/>, or none.</summary>
    public static AudioClip? Get(string name) => Clips.TryGetValue(name, out var clip) ? clip : null;

    /// <summary>A fresh sound table for one audio manager (each manager fills in its own sources).</summary>
    public static Sound[] Table()
    {
        var sounds = new Sound[table.Length];
        for (int i = 0; i < table.Length; i++)
        {
            var (codeName, clip, volume) = table[i];
            sounds[i] = new Sound { CodeName = codeName, clip = Get(clip), typeSound = TypeSound.EFFECT, volume = volume };
        }
        return sounds;
    }

    /// <summary>Registers every clip as a resource of <paramref name="host"/>.</summary>
    public static void Register(GameHost host)
    {
        foreach (var (name, clip) in Clips) host.RegisterResource(ResourcePrefix + name, clip);
    }

    static IReadOnlyDictionary<string, AudioClip> Synthesise()
    {
        var made = new Dictionary<string, AudioClip>(StringComparer.Ordinal);
        foreach (var (name, samples) in SoundRecipes.All())
            made.Add(name, AudioClip.Create(name, samples, 1, AudioClip.DefaultFrequency));
        return made;
    }
}
