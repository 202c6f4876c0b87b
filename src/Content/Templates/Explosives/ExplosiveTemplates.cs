using System.Numerics;
using Ragbox.Content.Art;
using Ragbox.Content.Art.Explosives;
using Ragbox.Content.Catalogue;
using Ragbox.Content.Config;
using Ragbox.Content.Sounds;
using Ragbox.Content.Templates.Items;
using Ragbox.Content.Templates.Units;
using Ragbox.Engine.Core;
using Ragbox.Engine.Physics;
using Ragbox.Game.Items;
using Ragbox.Game.Materials;
using Ragbox.Game.Shell;

namespace Ragbox.Content.Templates.Explosives;

/// <summary>
/// The explosives and traps. Each is an item (so it can be held, thrown and activated from its popup) with the
/// bomb or trap parts added on top: activation lights a fuse or starts a rocket, and the fuse sets off a blast.
/// </summary>
public static class ExplosiveTemplates
{
    const float BlastDelay = 0.1f;
    const float PitBurnDamage = 2f;
    static readonly string[] Living = [CivilianTemplate.CodeName, SoldierTemplate.CodeName, StrawberryManTemplate.CodeName];

    public const string GrenadeName = "Grenade", C4Name = "C4", RocketName = "Rocket", ClusterBombName = "ClusterBomb", ConvertBombName = "ConvertBomb", DynamiteName = "Dynamite";
    public const string SpikeTrapName = "SpikeTrap", LandMineName = "LandMine", SawBladeName = "SawBlade", FirePitName = "FirePit", ElectricFenceName = "ElectricFence";

    public static readonly IReadOnlyList<string> Names =
    [
        GrenadeName, C4Name, RocketName, ClusterBombName, ConvertBombName, DynamiteName,
        SpikeTrapName, LandMineName, SawBladeName, FirePitName, ElectricFenceName,
    ];

    public static void Register(ContentRegistry registry)
    {
        registry.AddTemplate(ExplosionEffect.Name, ExplosionEffect.Template());
        registry.AddTemplate(Bomblet.Name, Bomblet.Shared);
        Add(registry, Bomb(GrenadeName, ExplosiveArt.Grenade), root => Charge(root, 3f, Blast(root, 60f, 8f, 2.5f, 8, 2f)));
        Add(registry, Bomb(C4Name, ExplosiveArt.C4), root => Charge(root, 1f, Blast(root, 120f, 14f, 4f, 14, 3.5f)));
        Add(registry, Bomb(DynamiteName, ExplosiveArt.Dynamite), root => Charge(root, 4f, Blast(root, 90f, 11f, 3.2f, 11, 3f)));
        Add(registry, Bomb(RocketName, ExplosiveArt.Rocket), Rocket);
        Add(registry, Bomb(ClusterBombName, ExplosiveArt.ClusterBomb), Cluster);
        Add(registry, Bomb(ConvertBombName, ExplosiveArt.ConvertBomb), Convert);
        Add(registry, Bomb(SpikeTrapName, ExplosiveArt.SpikeTrap), root => Hazard(root, 25f, 4, MeshMaterial.FLESH));
        Add(registry, Bomb(SawBladeName, ExplosiveArt.SawBlade), root => Hazard(root, 40f, 8, MeshMaterial.WOODS));
        Add(registry, Bomb(LandMineName, ExplosiveArt.LandMine), Mine);
        Add(registry, Bomb(FirePitName, ExplosiveArt.FirePit), Pit);
        Add(registry, Bomb(ElectricFenceName, ExplosiveArt.ElectricFence), Fence);
    }

    static ItemDefinition Bomb(string name, Func<PixelCanvas> art) => new(name, art) { TypeWeapon = TypeWeapon.Bomb };

    static void Add(ContentRegistry registry, ItemDefinition def, Action<GameObject> arm) => ItemBuilder.Register(registry, def, arm);

    static ItemController Item(GameObject root) => root.GetComponent<ItemController>()!;

    static GameObject Body(GameObject root) => Item(root).body!.GameObject;

    /// <summary>The blast, on the drawn body so it goes off where the bomb is seen.</summary>
    static Explosion Blast(GameObject root, float dmg, float power, float range, int hole, float size) =>
        BlastOn(Body(root), dmg, power, range, hole, size);

    /// <summary>A blast that goes off where <paramref name="on"/> is, cutting up to metal.</summary>
    internal static Explosion BlastOn(GameObject on, float dmg, float power, float range, int hole, float size)
    {
        var blast = on.AddComponent<Explosion>();
        blast.Dmg = dmg;
        blast.Power = power;
        blast.range = range;
        blast.RangeBreak = hole;
        blast.materialCanBreak = MeshMaterial.METAL;
        blast.EffectCodename = ExplosionEffect.Name;
        blast.SizeEffect = new Vector3(size, size, 1f);
        blast.DurationEffect = ExplosionEffect.Lifetime;
        return blast;
    }

    /// <summary>A fuse: activation starts it, and after <paramref name="fuse"/> seconds it sets off the blast.</summary>
    static BombForce Fuse(GameObject root, float fuse, Action onBlast)
    {
        var item = Item(root);
        var bomb = root.AddComponent<BombForce>();
        bomb.DurationExplosion = fuse;
        bomb.DurationDelayDestroy = BlastDelay;
        bomb.Visual = item.model;
        var sound = root.AddComponent<SoundsController>();
        sound.CodeName = SoundNames.Explosion;
        bomb.StartExplosion.AddListener(onBlast);
        bomb.StartExplosion.AddListener(sound.PlaySound);
        item.OnActive.AddListener(bomb.OnActiveItem);
        return bomb;
    }

    static void Charge(GameObject root, float fuse, Explosion blast) => Fuse(root, fuse, blast.Use);

    /// <summary>A homing rocket: pushes along its nose and goes off when its flight ends or it clears what it hit.</summary>
    static void Rocket(GameObject root)
    {
        var blast = Blast(root, 100f, 12f, 3f, 12, 3f);
        var bomb = Fuse(root, 3f, blast.Use);
        var body = Body(root);
        bomb.rig = body.GetComponent<Rigidbody2D>();
        bomb.MinForce = 4f;
        bomb.MaxForce = 16f;
        bomb.parameterScaleForce = 8f;
        var item = Item(root);
        var plain = root.GetComponent<ActivityItem>()!;
        var activity = root.AddComponent<BombTargetActivity>();
        activity.itemController = item;
        activity.DirectionPoint = plain.DirectionPoint;
        EngineObject.DestroyImmediate(plain);
        item.activity = activity;
        var impact = body.AddComponent<ActiveBombWithImpact>();
        impact.bomb = bomb;
        impact.impactLayerMask = (1 << GameLayers.Body) | (1 << GameLayers.Material);
    }

    static void Cluster(GameObject root)
    {
        var blast = Blast(root, 40f, 8f, 2f, 6, 2f);
        var body = Body(root);
        var cluster = body.AddComponent<ClusterBomb>();
        cluster.Projectile = Bomblet.Shared;
        cluster.vollum = 6;
        cluster.range = 1f;
        cluster.powerForce = 4f;
        cluster.m_Rigidbodies.Add(body.GetComponent<Collider2D>()!);
        Fuse(root, 2f, () =>
        {
            blast.Use();
            cluster.Spawn();
        });
    }

    static void Convert(GameObject root)
    {
        var body = Body(root);
        var convert = body.AddComponent<BombConvertible>();
        convert.range = 3f;
        convert.EffectCodename = ExplosionEffect.Name;
        convert.SizeEffect = new Vector3(2f, 2f, 1f);
        convert.DurationEffect = ExplosionEffect.Lifetime;
        convert.codenamesTarget.AddRange(Living);
        convert.codenameConvert = ZombieTemplate.CodeName;
        Fuse(root, 2f, convert.Use);
    }

    /// <summary>A surface that hurts what touches it.</summary>
    static void Hazard(GameObject root, float dmg, int hole, MeshMaterial canBreak)
    {
        var trap = Body(root).AddComponent<TrapObject>();
        trap.codenameConfig = Item(root).codeName;
        trap.dmgDefault = dmg;
        trap.breakMeshDefault = hole;
        trap.canBreakMaterialDefault = canBreak;
    }

    /// <summary>A pit that scorches what touches it and sets the units it touches alight.</summary>
    static void Pit(GameObject root)
    {
        Hazard(root, 6f, 2, MeshMaterial.FLESH);
        var fire = Body(root).AddComponent<FireTrigger>();
        fire.ImpactLayer = 1 << GameLayers.Body;
        fire.Dmg = PitBurnDamage;
    }

    /// <summary>A mine that, once switched on from its popup, creeps at a unit nearby and goes off beside it.</summary>
    static void Mine(GameObject root)
    {
        var body = Body(root);
        var blast = Blast(root, 90f, 12f, 3f, 12, 3f);
        var mine = root.AddComponent<BombMove>();
        mine.rigidbody2D = body.GetComponent<Rigidbody2D>();
        mine.RangeLockAt = 6f;
        mine.RangeActive = 0.5f;
        mine.movementForce = 10f;
        var filter = ContactFilter2D.NoFilter();
        filter.SetLayerMask(1 << GameLayers.Body);
        mine.contactFilter = filter;
        var sound = root.AddComponent<SoundsController>();
        sound.CodeName = SoundNames.Explosion;
        mine.OnActive.AddListener(blast.Use);
        mine.OnActive.AddListener(sound.PlaySound);
        // Arming, not toggling: a held activation repeats and would switch the mine off and on again.
        Item(root).OnActive.AddListener(_ => mine.Arm());
    }

    static void Fence(GameObject root)
    {
        var shock = Body(root).AddComponent<DeadEffectImpact>();
        shock.ImpactLayer = 1 << GameLayers.Body;
    }
}
