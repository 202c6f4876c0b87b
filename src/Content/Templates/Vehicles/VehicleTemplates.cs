/*
 * Describes the land vehicles as data and registers them, with LandVehicleBuilder supplying each
 * one's template and icon. Register then passes the registry on to the air vehicles, so one call
 * covers both kinds.
 */
using Ragbox.Content.Art.Vehicles;
using Ragbox.Content.Catalogue;

namespace Ragbox.Content.Templates.Vehicles;

/// <summary>The land vehicles: a nimble car, a slow flatbed truck that carries a load, a light fast buggy.</summary>
public static class VehicleTemplates
{
    public static readonly VehicleDefinition Car = new("Car", VehicleArt.Car, VehicleArt.CarOutline, [new(36, 6), new(124, 6)])
    {
        Mass = 20f, WheelRadius = 17, OriginSpeed = 600f,
    };

    /// <summary>
    /// Wheels of radius 22 centred at y 8 reach 14 pixels below the body picture, so the icon lifts
    /// the body by 14.
    /// </summary>
    public static readonly VehicleDefinition Truck = new("Truck", VehicleArt.Truck, VehicleArt.TruckOutline, [new(36, 8), new(86, 8), new(186, 8)])
    {
        Mass = 45f, WheelRadius = 22, WheelMass = 3f, OriginSpeed = 450f, SuspensionFrequency = 3f,
    };

    public static readonly VehicleDefinition Buggy = new("Buggy", VehicleArt.Buggy, VehicleArt.BuggyOutline, [new(22, 8), new(118, 8)])
    {
        Mass = 12f, WheelRadius = 22, WheelMass = 1.2f, OriginSpeed = 750f, SuspensionFrequency = 2.5f,
    };

    /// <summary>
    /// Must stay below the definitions: static initialisers run in textual order, and above them it
    /// would hold nulls.
    /// </summary>
    public static IReadOnlyList<VehicleDefinition> All { get; } = [Car, Truck, Buggy];

    public static void Register(ContentRegistry registry)
    {
        foreach (var def in All)
        {
            var body = VehicleArt.Sprite(def.CodeName, def.Art());
            var wheel = VehicleArt.Sprite(def.CodeName + "Wheel", VehicleArt.Wheel(def.WheelRadius));
            registry.AddEntry(def.CodeName, LandVehicleBuilder.Template(def, body, wheel), LandVehicleBuilder.Icon(def));
        }
        AirVehicleTemplates.Register(registry);
    }
}
