using Ragbox.Engine.Audio;
using Ragbox.Engine.Core;
using Ragbox.Game.Util;

namespace Ragbox.Game.Shell;

/// <summary>
/// Plays sound effects by code name. Every table entry gets its own source, so the same sound can overlap
/// itself while different sounds never cut each other off.
/// </summary>
public class AudioManager : Script
{
    static readonly PerGame<AudioManager> instanceSlot = new();
    static ref AudioManager? instance => ref instanceSlot.Value;

    public static AudioManager? Instance => instance;

    public Sound[] sounds = [];

    // Names already reported as unplayable, so a sound fired every frame does not flood the log.
    readonly HashSet<string> reported = new(StringComparer.Ordinal);

    protected override void Awake()
    {
        if (!SingletonGuard.KeepFirst(ref instance, this)) return;
        var table = sounds ?? [];
        for (int i = 0; i < table.Length; i++)
        {
            var sound = table[i];
            if (sound == null) continue;
            var source = GameObject.AddComponent<AudioSource>();
            // Sources here only ever play one-shots; re-enabling the shell must not fire the whole table.
            source.PlayOnAwake = false;
            source.Clip = sound.clip;
            source.Volume = sound.volume;
            sound.Source = source;
        }
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    /// <summary>Plays the first table entry named <paramref name="codeName"/> once, over whatever its source already plays.</summary>
    public void Play(string codeName)
    {
        var table = sounds ?? [];
        for (int i = 0; i < table.Length; i++)
        {
            var sound = table[i];
            if (sound == null || !string.Equals(sound.CodeName, codeName, StringComparison.Ordinal)) continue;
            var source = sound.Source;
            if (source.Exists() && source.Clip != null) source.PlayOneShot(source.Clip);
            else ReportOnce(codeName, "has no clip");
            return;
        }
        ReportOnce(codeName, "is not in the sound table");
    }

    void ReportOnce(string? codeName, string problem)
    {
        codeName ??= "";
        if (reported.Add(codeName)) Log.Warning($"Sound \"{codeName}\" {problem}; nothing played");
    }
}
