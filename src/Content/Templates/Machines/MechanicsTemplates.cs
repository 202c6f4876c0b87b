/*
 * Builds and registers the rocket engine, the missile launcher and the turret on top of
 * MachineTemplates.Body and Machine. Register draws the sprites once for the templates to share,
 * while the icons are composed separately from fresh art. The engine and the missile each pair a
 * Rocket with a hidden flame object, and the turret pairs a Shooter with a Stationary. In each
 * build Body comes first, because Child copies its parent's layer, and the machine's events are
 * wired last to the parts they control. The launcher's parts also depend on order: the missile is
 * placed from the rail, and the joint between them needs both bodies.
 */
using System.Numerics;
using Ragbox.Content.Art;
using Ragbox.Content.Art.Vehicles;
using Ragbox.Content.Catalogue;
using Ragbox.Content.Config;
using Ragbox.Content.Templates.Explosives;
using Ragbox.Content.Templates.Items;
using Ragbox.Engine.Core;
using Ragbox.Engine.Physics;
using Ragbox.Engine.Rendering;
using Ragbox.Game.Items;
using Ragbox.Game.Materials;
using Ragbox.Game.Shell;
using Ragbox.Game.Vehicles;

namespace Ragbox.Content.Templates.Machines;

/// <summary>
/// The machines that push and shoot: a rocket engine that thrusts along its nose while switched on, a launcher
/// that raises its rail and fires its missile once, and a turret that is on from the start and shoots the nearest
/// unit with tracers.
/// </summary>
public static class MechanicsTemplates
{
    public const string RocketEngine = "RocketEngine", MissileLauncher = "MissileLauncher", Turret = "Turret";
    public static readonly string[] CodeNames = [RocketEngine, MissileLauncher, Turret];

    const string FlameLayer = "Effects";

    public static void Register(ContentRegistry registry)
    {
        var engine = VehicleArt.Sprite(RocketEngine, MechanicsArt.RocketEngine());
        // The pivot is at the middle of the top edge, so the flame hangs from its nozzle and turns
        // about it.
        var engineFlame = VehicleArt.Sprite("RocketEngineFlame", MechanicsArt.Flame(22, 60), new Vector2(0.5f, 1f));
        registry.AddEntry(RocketEngine, new Template(RocketEngine, root => BuildEngine(root, engine, engineFlame)), EngineIcon());

        var bed = VehicleArt.Sprite(MissileLauncher, MechanicsArt.LauncherBase());
        var rail = VehicleArt.Sprite("LauncherRail", MechanicsArt.Rail());
        var missile = VehicleArt.Sprite("Missile", MechanicsArt.Missile());
        var missileFlame = VehicleArt.Sprite("MissileFlame", MechanicsArt.Flame(18, 50), new Vector2(0.5f, 1f));
        registry.AddEntry(MissileLauncher, new Template(MissileLauncher, root => BuildLauncher(root, bed, rail, missile, missileFlame)),
            LauncherIcon());

        var turretBase = VehicleArt.Sprite(Turret, MechanicsArt.TurretBase());
        var barrel = VehicleArt.Sprite("TurretBarrel", MechanicsArt.Barrel(), MechanicsArt.BarrelPivot);
        registry.AddEntry(Turret, new Template(Turret, root => BuildTurret(root, turretBase, barrel)), TurretIcon());
    }

    static void BuildEngine(GameObject root, Sprite look, Sprite flame)
    {
        var body = MachineTemplates.Body(root, look, 3f);
        // A bare marker half a unit beyond the nose; the Rocket gets it as its Direction, so
        // moving it off the centre line would tilt the heading.
        var nose = Child(root, "Direction", new Vector2(0f, look.Size.Y / 2f + 0.5f));
        // Raised 0.05 above the bottom edge so that no gap shows between nozzle and flame.
        var fx = Flame(root, flame, new Vector2(0f, -look.Size.Y / 2f + 0.05f), 0f);
        var rocket = root.AddComponent<Rocket>();
        rocket.rig = body;
        rocket.Direction = nose.Transform;
        rocket.ActiveFX = fx;
        rocket.MinForce = 0.2f;
        rocket.MaxForce = 1.1f;
        rocket.parameter = 0.6f;
        var machine = MachineTemplates.Machine(root, body, RocketEngine);
        machine.OnActive.AddListener(rocket.StartActive);
        // The sound goes by the machine's own code name, so renaming the constant also changes
        // which sound is asked for.
        machine.OnActive.AddListener(() => AudioManager.Instance?.Play(RocketEngine));
        machine.EndActive.AddListener(rocket.EndActive);
    }

    /// <summary>
    /// Builds a bed, a rail hinged to it and a missile fixed to the rail, then hands the hinge, the
    /// fixed joint, the cable and the rocket to Hwasong, which the machine's switch starts.
    /// </summary>
    static void BuildLauncher(GameObject root, Sprite bedLook, Sprite railLook, Sprite missileLook, Sprite flame)
    {
        var bed = MachineTemplates.Body(root, bedLook, 30f);
        var pivot = Pixel(MechanicsArt.RailPivot, bedLook);

        // The rail lies level on the rear post; its pivot is a little in from its back end.
        var railGo = Child(root, "Rail", pivot + new Vector2(railLook.Size.X / 2f - 0.12f, 0f));
        var rail = railGo.AddComponent<Rigidbody2D>();
        rail.Mass = 2f;
        var railBox = railGo.AddComponent<BoxCollider2D>();
        railBox.Size = railLook.Size;
        Look(railGo, railLook, 1);
        var hinge = root.AddComponent<HingeJoint2D>();
        hinge.ConnectedBody = rail;
        hinge.Anchor = pivot;
        hinge.UseLimits = true;
        // Zero is the level pose the rail is built in; the limits leave it a quarter turn to one
        // side and none to the other.
        hinge.Limits = new JointAngleLimits2D(0f, -90f);

        var railAt = railGo.Transform.LocalPosition;
        // Rests the missile on the rail: two centred pictures touch when their centres are half of
        // both heights apart, so heights of 0.2 and 0.4 give 0.3.
        var missileGo = Child(root, "Missile", new Vector2(railAt.X + 0.1f, railAt.Y + (railLook.Size.Y + missileLook.Size.Y) / 2f));
        var missile = missileGo.AddComponent<Rigidbody2D>();
        missile.Mass = 1.5f;
        var missileBox = missileGo.AddComponent<BoxCollider2D>();
        // The box keeps the full length but only 70% of the picture's height, so a missile drawn
        // 0.4 high collides as 0.28.
        missileBox.Size = missileLook.Size * new Vector2(1f, 0.7f);
        Look(missileGo, missileLook, 2);
        // Holds the missile to the rail so that both swing together; Hwasong receives this joint
        // as Fix.
        var fix = railGo.AddComponent<FixedJoint2D>();
        fix.ConnectedBody = missile;

        var rocket = missileGo.AddComponent<Rocket>();
        rocket.rig = missile;
        rocket.Direction = Child(missileGo, "Direction", new Vector2(missileLook.Size.X / 2f + 0.5f, 0f)).Transform;
        // The flame is drawn pointing down; a turn of -90 degrees points it left, out of the tail
        // of a missile that faces right.
        var fx = Flame(missileGo, flame, new Vector2(-missileLook.Size.X / 2f, 0f), -90f);
        // The sound sits on the flame object, which is built inactive, and not on the machine's
        // switch as the engine's does, so it belongs to the flame and not to the raising of the
        // rail.
        var launchSound = fx.AddComponent<SoundsController>();
        launchSound.CodeName = MissileLauncher;
        launchSound.StatAwake = true;
        rocket.ActiveFX = fx;
        rocket.MinForce = 0.35f;
        rocket.MaxForce = 1.6f;
        rocket.parameter = 1.2f;
        Warhead(missileGo, rocket);

        // Once free the missile must not catch on the launcher it leaves.
        var bedBox = root.GetComponent<BoxCollider2D>()!;
        // The rail and the bed are on the Machine layer, which the warhead's mask includes, so
        // touching its own launcher could otherwise count as a strike. Only these two pairs are
        // exempt; the missile still meets other machines.
        Physics2D.IgnoreCollision(missileBox, railBox);
        Physics2D.IgnoreCollision(missileBox, bedBox);

        var line = root.AddComponent<LineRenderer>();
        // The two ends of a cable from the bed to the rail. CableHead is a child of the rail, so
        // that end moves along as the rail rises.
        line.PositionCount = 2;
        line.StartWidth = line.EndWidth = 0.06f;
        line.StartColor = line.EndColor = new Color(0.12f, 0.12f, 0.14f);
        line.SortingLayerName = MachineTemplates.SortingLayerName;
        var hwasong = root.AddComponent<Hwasong>();
        hwasong.Pivot = hinge;
        hwasong.GayDay = line;
        hwasong.pivotLine1 = Child(root, "CableFoot", Pixel(MechanicsArt.CableFoot, bedLook)).Transform;
        hwasong.pivotLine2 = Child(railGo, "CableHead", new Vector2(0.5f, -railLook.Size.Y / 2f)).Transform;
        hwasong.Fix = fix;
        hwasong.rocket = rocket;
        var machine = MachineTemplates.Machine(root, bed, MissileLauncher);
        // Only OnActive is wired, so switching the launcher off calls nothing on Hwasong.
        machine.OnActive.AddListener(hwasong.ActiveHwasong);
    }

    /// <summary>A blast where the flying missile strikes.</summary>
    static void Warhead(GameObject missile, Rocket rocket)
    {
        // The blast is put on the missile itself and goes off only through OnImpact, below.
        var blast = ExplosiveTemplates.BlastOn(missile, dmg: 90f, power: 14f, range: 3f, hole: 10, size: 3f);
        var warhead = missile.AddComponent<Warhead>();
        warhead.rocket = rocket;
        // The layers are numbers, so each is shifted into a bit. A layer left out of this mask is
        // not one the warhead is told to strike.
        warhead.impactLayer = (1 << GameLayers.Ground) | (1 << GameLayers.Body) | (1 << GameLayers.Material)
            | (1 << GameLayers.Vehicle) | (1 << GameLayers.Machine) | (1 << GameLayers.Item) | (1 << GameLayers.Weapon);
        warhead.OnImpact.AddListener(blast.Use);
        warhead.OnImpact.AddListener(() => AudioManager.Instance?.Play(Sounds.SoundNames.Explosion));
    }

    static void BuildTurret(GameObject root, Sprite baseLook, Sprite barrelLook)
    {
        var body = MachineTemplates.Body(root, baseLook, 25f);
        // The barrel sprite's pivot lies on this object's origin, so turning the object swings the
        // barrel about its mount.
        var gun = Child(root, "Gun", Pixel(MechanicsArt.GunPivot, baseLook));
        Look(gun, barrelLook, 1);
        // Distance from the pivot to the barrel's tip. The pivot is a fraction of the width, so a
        // barrel 1 unit long with its pivot at 0.25 reaches 0.75.
        float reach = barrelLook.Size.X * (1f - MechanicsArt.BarrelPivot.X);
        var muzzle = Child(gun, "Muzzle", new Vector2(reach, 0f));

        var shooter = gun.AddComponent<Shooter>();
        // The turret's numbers are set right here and not read from the shoot table as a hand-held
        // gun's are, so tuning that table leaves it unchanged.
        shooter.ReloadTime = 0.18f;
        shooter.Raycast = true;
        shooter.rangeRayCast = 30f;
        shooter.rangeSphereCast = 0.08f;
        // Slow enough that each tracer's streak is seen crossing to the target.
        shooter.vanTocBullet = 35f;
        shooter.bulletObj = BulletTemplates.Tracer;
        shooter.pivotSpam = muzzle.Transform;
        shooter.directionPointDefault = muzzle.Transform;
        shooter.center = gun;
        shooter.dmgDefault = 9f;
        shooter.breakMeshDefault = 2;
        shooter.ForceImpactDefault = 60f;
        shooter.CanBreakMaterialDefault = MeshMaterial.FLESH;
        shooter.ImpactLayer = (1 << GameLayers.Body) | (1 << GameLayers.Material);
        // Material is in both masks: it takes the hit and also stops the shot.
        shooter.BlockLayer = (1 << GameLayers.Ground) | (1 << GameLayers.Material);
        GunBuilder.MuzzleEffects(shooter, muzzle.Transform);
        shooter.OnShooted.AddListener(() => AudioManager.Instance?.Play(Turret));

        var stationary = root.AddComponent<Stationary>();
        stationary.Gun = gun;
        stationary.shooter = shooter;
        // It stands guard from the moment it is placed; its popup switches it off and on.
        var machine = MachineTemplates.Machine(root, body, Turret);
        // The Stationary above is left enabled, so the flag must start true to agree with it;
        // otherwise the first switch would be out of step with what the turret does.
        machine.isActive = true;
        machine.OnActive.AddListener(() => stationary.Enabled = true);
        machine.EndActive.AddListener(() => stationary.Enabled = false);
    }

    /// <summary>The flame and its smoke, hidden until the rocket fires; <paramref name="turn"/> degrees from pointing down.</summary>
    static GameObject Flame(GameObject parent, Sprite flame, Vector2 at, float turn)
    {
        // Child gives the flame its parent's layer; it is moved to Effect further down.
        var go = Child(parent, "Flame", at);
        go.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, turn * Mathf.Deg2Rad);
        var look = go.AddComponent<SpriteRenderer>();
        look.Sprite = flame;
        look.SortingLayerName = FlameLayer;
        // As a child of the flame, the smoke is hidden and shown together with it.
        var smoke = new GameObject("Smoke", go.Transform) { Layer = GameLayers.Effect };
        // Box emission goes along the object's up axis; turned over, it blows out of the nozzle.
        smoke.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI);
        var fx = smoke.AddComponent<ParticleEffect>();
        fx.SortingLayerName = FlameLayer;
        fx.Shape = EmissionShape.Box;
        fx.ShapeScale = new Vector3(0.2f, 0.05f, 1f);
        // At 40 a second and 0.6 seconds of life about 24 particles are alive at once, well under
        // the cap of 60. Raising either value far enough would make the cap cut the stream.
        fx.EmissionRate = 40f;
        fx.MaxParticles = 60;
        fx.StartLifetime = 0.6f;
        fx.StartSpeedMin = 2f;
        fx.StartSpeedMax = 4f;
        fx.StartSize = 0.18f;
        // Negative gravity lets the smoke drift upward.
        fx.GravityModifier = -0.1f;
        fx.StartColor = new Color(1f, 0.7f, 0.3f, 0.9f);
        fx.EndColor = new Color(0.5f, 0.5f, 0.5f, 0f);
        go.Layer = GameLayers.Effect;
        // Left inactive for the Rocket, which holds this object as its ActiveFX.
        go.SetActive(false);
        return go;
    }

    /// <summary>
    /// Copies the parent's layer at this moment, so the parent's layer has to be set before. Unlike
    /// its namesake in MachineTemplates it adds no picture; Look does that where one is wanted.
    /// </summary>
    static GameObject Child(GameObject parent, string name, Vector2 at)
    {
        var go = new GameObject(name, parent.Transform) { Layer = parent.Layer };
        go.Transform.LocalPosition = new Vector3(at, 0f);
        return go;
    }

    static void Look(GameObject go, Sprite sprite, int order)
    {
        var r = go.AddComponent<SpriteRenderer>();
        r.Sprite = sprite;
        r.SortingLayerName = MachineTemplates.SortingLayerName;
        r.SortingOrder = order;
    }

    /// <summary>
    /// Lets mounting points be given as pixels of the art and used as local positions on the sprite
    /// drawn from it.
    /// </summary>
    static Vector2 Pixel(Vector2 pixel, Sprite sprite) => Vehicles.LandVehicleBuilder.ToLocal(pixel, sprite);

    static Sprite EngineIcon()
    {
        var art = MechanicsArt.RocketEngine();
        var flame = MechanicsArt.Flame(22, 60);
        // The flame is centred at the bottom and the engine stamped after it, 50 rows up, so the
        // engine covers the flame where they overlap.
        var c = new PixelCanvas(art.Width, art.Height + 50).Stamp(flame, (art.Width - flame.Width) / 2, 0).Stamp(art, 0, 50);
        return IconMaker.FromCanvas(RocketEngine, c);
    }

    static Sprite LauncherIcon()
    {
        var bed = MechanicsArt.LauncherBase();
        var rail = MechanicsArt.Rail();
        var missile = MechanicsArt.Missile();
        // These offsets are fixed numbers and not taken from RailPivot, so a change to the built
        // launcher's layout has to be repeated here.
        var c = new PixelCanvas(bed.Width, bed.Height + 30).Stamp(bed, 0, 0).Stamp(rail, 0, 52).Stamp(missile, 16, 66);
        return IconMaker.FromCanvas(MissileLauncher, c);
    }

    static Sprite TurretIcon()
    {
        var b = MechanicsArt.TurretBase();
        var barrel = MechanicsArt.Barrel();
        // Left edge of the barrel that brings its pivot onto the gun mount: with the mount at 30
        // and a barrel 40 wide pivoted at 0.25, it is 30 - 10 = 20, and the canvas becomes 60 wide
        // to end at the tip.
        int px = (int)MechanicsArt.GunPivot.X - (int)(barrel.Width * MechanicsArt.BarrelPivot.X);
        var c = new PixelCanvas(px + barrel.Width, b.Height + 4).Stamp(b, 0, 0).Stamp(barrel, px, (int)MechanicsArt.GunPivot.Y - barrel.Height / 2);
        return IconMaker.FromCanvas(Turret, c);
    }
}
