namespace Ragbox.Content.Sounds;

/// <summary>Code names of the game's sounds, as the sound table and the ambient loops know them.</summary>
public static class SoundNames
{
    public const string Punch = "Punch";
    public const string BodyHit = "BodyHit";
    public const string BoneBreak = "BoneBreak";
    public const string BloodSplat = "BloodSplat";
    public const string Pistol = "Pistol";
    public const string Rifle = "Rifle";
    public const string Shotgun = "Shotgun";
    public const string Sniper = "Sniper";
    public const string Explosion = "Explosion";
    public const string Swing = "Swing";
    public const string MetalHit = "MetalHit";
    public const string WoodHit = "WoodHit";
    public const string GlassBreak = "GlassBreak";
    public const string Click = "Click";
    public const string Spawn = "Spawn";

    /// <summary>Ambient loops, played by the stages' climate rather than through the sound table.</summary>
    public const string Rain = "Rain";
    public const string Wind = "Wind";
    public const string DesertWind = "DesertWind";
}
