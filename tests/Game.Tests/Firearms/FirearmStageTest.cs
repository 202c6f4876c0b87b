using System.Numerics;
using Ragbox.Engine.Core;
using Ragbox.Engine.Physics;
using Ragbox.Game.Items;
using Ragbox.Game.Pools;
using Ragbox.Game.Tests.Melee;

namespace Ragbox.Game.Tests.Firearms;

/// <summary>A stage with the real units, guns and bullets, and ways to hold a gun still and count its shots.</summary>
public abstract class FirearmStageTest : MeleeStageTest
{
    protected static Shooter ShooterOf(ItemController gun) => gun.GetComponentInChildren<Shooter>()!;

    /// <summary>A gun hanging still in the air, pointing along +x.</summary>
    protected ItemController Hanging(string codeName, float x, float y)
    {
        var gun = SpawnItem(codeName, x, y);
        foreach (var rb in gun.GetComponentsInChildren<Rigidbody2D>()) rb.BodyType = RigidbodyType2D.Kinematic;
        Host.Step();
        return gun;
    }

    /// <summary>The number of shots the shooter fires from now on.</summary>
    protected static Func<int> CountShots(Shooter shooter)
    {
        int shots = 0;
        shooter.OnShooted.AddListener(() => shots++);
        return () => shots;
    }

    /// <summary>Instances of <paramref name="template"/> out of their pool.</summary>
    protected static int Out(Template template) =>
        PoolManager.Instance!.currentPools.TryGetValue(template, out var pool) ? pool.activeInstances.Count : 0;

    protected static Vector2 Flat(Vector3 p) => new(p.X, p.Y);
}
