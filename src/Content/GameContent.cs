/*
 * Install sets up one game host in a single pass. It makes the host's context current, sets the
 * layer tables, and registers sounds, scenes and standalone resources. Then each template group
 * adds to one ContentRegistry, whose built collections are registered as resources.
 */
using Ragbox.Content.Catalogue;
using Ragbox.Content.Config;
using Ragbox.Content.Scenarios;
using Ragbox.Content.Scenes;
using Ragbox.Content.Templates.Screens;
using Ragbox.Engine.Core;
using Ragbox.Game.Pools;

namespace Ragbox.Content;

/// <summary>Everything the game needs that an editor would have made, registered with one game.</summary>
public static class GameContent
{
    /// <summary>Layers, scenes, templates and registries of the whole game, in the game's own context.</summary>
    public static void Install(GameHost host)
    {
        // Comes first because the layer calls below take no host and work on ambient state. The
        // context stays current after Install returns.
        EngineContext.Current = host.Context;
        GameLayers.InstallNames();
        GameLayers.InstallCollisionMatrix();

        Sounds.SoundLibrary.Register(host);
        host.RegisterScene(BootScene.Name, BootScene.Build);
        StageScenes.Register(host);

        host.RegisterResource(ScreenMainTemplate.ResourcePath, ScreenMainTemplate.Create());
        ConfigTables.Register(host);
        Templates.Popups.PopupTemplates.Register(host);
        Templates.Ads.AdTemplates.Register(host);

        // Groups run in order, and since the first entry of a duplicated code name wins, an
        // earlier group takes precedence over a later one.
        var registry = new ContentRegistry();
        Templates.Units.UnitTemplates.Register(registry);
        Templates.Items.ItemTemplates.Register(registry);
        Templates.Materials.MaterialTemplates.Register(registry);
        Templates.Clothes.ClothesTemplates.Register(registry);
        Templates.Ropes.RopeTemplates.Register(registry);
        Templates.Vehicles.VehicleTemplates.Register(registry);
        Templates.Machines.MachineTemplates.Register(registry);
        Templates.Effects.EffectTemplates.Register(registry);
        Templates.Syringes.SyringeTemplates.Register(registry);
        Templates.Powers.EnergyGunTemplates.Register(registry);
        Templates.Powers.PlasmaCannonTemplate.Register(registry);
        Templates.Powers.StaffTemplates.Register(registry);
        Templates.Powers.PowerTemplates.Register(registry);
        Templates.Powers.ShurikenTemplate.Register(registry);
        Templates.Explosives.ExplosiveTemplates.Register(registry);
        registry.AddTemplate(CatalogueEntryTemplate.CodeName, CatalogueEntryTemplate.Create());
        // The build copies the list into an array, so a template added after this point would not
        // be in it.
        host.RegisterResource(GameObjectCollection.ResourcePath, registry.BuildTemplates());
        // One collection object is registered under two paths, so both lead to the same sprites.
        var sprites = registry.BuildSprites();
        host.RegisterResource(SpriteCollection.ResourcePath, sprites);
        host.RegisterResource(Game.Items.ItemController.SpriteRegistryPath, sprites);
        ScenarioLibrary.Register();
    }
}
