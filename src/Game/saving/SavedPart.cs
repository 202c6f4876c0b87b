namespace Ragbox.Game.Saving;

/// <summary>One body part: health, the thresholds it passed, whether it broke off, fire or acid on it, and its
/// wounds as the run-length difference of its texture from the unwounded one.</summary>
public sealed class SavedPart
{
    public string Codename = "";
    public float Hp;
    public bool Broken;
    public bool Corroding;
    public bool Corroded;
    /// <summary>Corrosion by fire (flames shown) rather than acid.</summary>
    public bool Fire;
    public float CorrosionDmg;
    public float CorrosionRate;
    public string? Wounds;
}
