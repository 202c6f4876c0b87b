/*
 * Forwards to the AudioRegistry of whichever engine context is current at each access, so the
 * settings belong to that game, not this class.
 */
using Ragbox.Engine.Core;

namespace Ragbox.Engine.Audio;

/// <summary>The running game's master volume and pause.</summary>
public static class AudioListener
{
    static AudioRegistry R => EngineContext.Current.GetService<AudioRegistry>();

    public static float Volume
    {
        get => R.ListenerVolume;
        set => R.ListenerVolume = value;
    }

    public static bool Pause
    {
        get => R.Paused;
        set => R.Paused = value;
    }
}
