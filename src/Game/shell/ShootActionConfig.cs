/*
 * Holds plain values that stay false or zero when unset; reading through ReadDictionaryConfig
 * overwrites CodeName with the table key.
 */
namespace Ragbox.Game.Shell;

/// <summary>Tuning of a shooter.</summary>
public class ShootActionConfig : BaseConfig
{
    public bool Raycast;
    public float ReloadTime;
    public float rangeRayCast;
    public float rangeSphereCast;
    public float vanTocBullet;
    public bool FightOnStart;
    public bool localArm;
    public bool SmartArm;
}
