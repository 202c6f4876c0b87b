using System.Numerics;
using Ragbox.Engine.Core;
using Ragbox.Game.Materials;

namespace Ragbox.Game.Items;

/// <summary>
/// Base of the one-shot area effects (explosions, conversion, black holes). Other components' events are wired
/// to <see cref="Use"/> on the templates.
/// </summary>
public class EffectBase : Script
{
    public string CodeName = "";
    public float Dmg;
    public MeshMaterial materialCanBreak;
    /// <summary>Half-size in pixels of the holes the effect punches.</summary>
    public int RangeBreak;
    /// <summary>Push strength.</summary>
    public float Power;
    /// <summary>Radius of the effect.</summary>
    public float range;
    public string EffectCodename = "Explosion";
    public float DurationEffect = 1f;
    public Vector3 SizeEffect = Vector3.One;

    public virtual void Use() { }
}
