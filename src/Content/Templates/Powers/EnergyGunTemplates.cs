/*
 * Registers guns that share one definition shape and the tracer bullet, and differ in art and in
 * the effect they apply. Add passes the weapon's root and its Shooter to a wiring callback. That
 * callback attaches Gravity or Resize to the root and subscribes its Use to the shooter's body-hit
 * event, so the effect follows from a hit and not from pulling the trigger.
 */
using Ragbox.Content.Art;
using Ragbox.Content.Art.Powers;
using Ragbox.Content.Catalogue;
using Ragbox.Content.Templates.Items;
using Ragbox.Engine.Core;
using Ragbox.Game.Items;

namespace Ragbox.Content.Templates.Powers;

/// <summary>Energy guns whose shots do little harm but change the unit they strike: weightless, smaller or bigger.</summary>
public static class EnergyGunTemplates
{
    public const string GravityGunName = "GravityGun";
    public const string ShrinkRayName = "ShrinkRay";
    public const string GrowRayName = "GrowRay";
    /// <summary>
    /// Both rays use this same step; only the multiple flag set in WireResize tells them apart.
    /// </summary>
    const float ResizeStep = 1.25f;

    static ItemDefinition RayGun(string codeName, Func<PixelCanvas> art) => new(codeName, art)
    {
        TypeWeapon = TypeWeapon.Gun,
        Gun = new GunDefinition { Bullet = BulletTemplates.Tracer },
    };

    public static void Register(ContentRegistry registry)
    {
        Add(registry, RayGun(GravityGunName, PowerArt.GravityGun), (root, shooter) =>
            shooter.OnShootedWithBody.AddListener(root.AddComponent<Gravity>().Use));
        Add(registry, RayGun(ShrinkRayName, PowerArt.ShrinkRay), (root, shooter) => WireResize(root, shooter, false));
        Add(registry, RayGun(GrowRayName, PowerArt.GrowRay), (root, shooter) => WireResize(root, shooter, true));
    }

    /// <summary>
    /// The step and direction are set before Use is subscribed, so a hit finds the component fully
    /// configured.
    /// </summary>
    static void WireResize(GameObject root, Shooter shooter, bool grow)
    {
        var resize = root.AddComponent<Resize>();
        resize.reSize = ResizeStep;
        resize.multiple = grow;
        shooter.OnShootedWithBody.AddListener(resize.Use);
    }

    /// <summary>
    /// Needs a Shooter on the root or below it: without one, the callback would fail on null when
    /// it adds its listener.
    /// </summary>
    static void Add(ContentRegistry registry, ItemDefinition def, Action<GameObject, Shooter> wire) =>
        ItemBuilder.Register(registry, def, root => wire(root, root.GetComponentInChildren<Shooter>(true)!));
}
