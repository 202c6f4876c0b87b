namespace Ragbox.Engine.Audio;

/// <summary>A clip to be played once, overlapping whatever else plays; <see cref="Frame"/> is when it was asked for.</summary>
public readonly record struct AudioOneShot(AudioClip Clip, float Volume, float Pitch, int Frame);
