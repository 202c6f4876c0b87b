using System.Numerics;
using Ragbox.Engine.Core;
using Ragbox.Game.Items;
using Ragbox.Game.Stage;

namespace Ragbox.Game.Vehicles;

/// <summary>A turret: turns its gun towards the nearest living unit, within its aiming limits, and fires every frame.</summary>
public class Stationary : Script
{
    public bool isAuto = true;
    /// <summary>The turning barrel.</summary>
    public GameObject? Gun;
    public Shooter? shooter;
    /// <summary>Aiming limits in degrees.</summary>
    public float MaxAngle = 170f, MinAngle = -5f;

    protected override void Update()
    {
        var battle = BattleManager.Instance;
        if (!Gun.Exists() || !battle.Exists()) return;
        var gun = Gun.Transform.Position;
        var target = battle.GetNearestEnemy(gun, out _, null, true);
        if (target == null) return;
        var at = target.PosMain;
        float angle = Math.Clamp(MathF.Atan2(at.Y - gun.Y, at.X - gun.X) * Mathf.Rad2Deg, MinAngle, MaxAngle);
        Gun.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, angle * Mathf.Deg2Rad);
        Active();
    }

    /// <summary>Fires once.</summary>
    public void Active()
    {
        if (shooter.Exists()) shooter.OnActive();
    }
}
