using Ragbox.Engine.Audio;

namespace Ragbox.Game.Shell;

/// <summary>One entry of the sound table: a clip played by code name. <see cref="typeSound"/> and <see cref="pitch"/> are carried, not applied.</summary>
public sealed class Sound
{
    public string CodeName = "";
    public AudioClip? clip;
    public TypeSound typeSound;
    public float volume = 1f;
    public float pitch = 1f;

    /// <summary>The source the manager made for this entry; none until the manager is created.</summary>
    public AudioSource? Source;
}
