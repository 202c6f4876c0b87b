namespace Ragbox.Engine.Audio;

/// <summary>Spectrum of synthesised noise.</summary>
public enum NoiseColor
{
    /// <summary>Flat: hiss.</summary>
    White,
    /// <summary>Falling 3 dB per octave: rain, rumble with some bite.</summary>
    Pink,
    /// <summary>Falling 6 dB per octave: deep rumble.</summary>
    Brown,
}
