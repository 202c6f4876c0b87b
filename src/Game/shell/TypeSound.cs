namespace Ragbox.Game.Shell;

/// <summary>What a named sound is for.</summary>
public enum TypeSound
{
    EFFECT = 0,
    MUSIC = 1,
}
