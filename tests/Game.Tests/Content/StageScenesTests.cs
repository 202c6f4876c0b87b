/*
 * Loads each stage scene by itself and checks its camera, gravity, ground, walls and weather by
 * ray casts, a dropped box and particle counts. The constructor installs the layers, fixes the
 * screen size and registers the scenes, and must do so before a test starts one. The stage tests
 * share one list of scene names with the gravity expected in each.
 */
using System.Numerics;
using Ragbox.Content.Config;
using Ragbox.Content.Scenes;
using Ragbox.Engine.Core;
using Ragbox.Engine.Physics;
using Ragbox.Engine.Rendering;
using Ragbox.Game.Tests.Support;

namespace Ragbox.Game.Tests.Content;

/// <summary>
/// Tests in one xUnit collection do not run in parallel with each other, which keeps the allocation
/// count below apart from the others in this collection.
/// </summary>
[Collection(AllocationCollection.Name)]
public class StageScenesTests : GameTest
{
    /// <summary>
    /// A mask with just the ground layer's bit, so the rays below pass over colliders on other
    /// layers.
    /// </summary>
    const int GroundMask = 1 << GameLayers.Ground;

    public StageScenesTests()
    {
        GameLayers.InstallNames();
        GameLayers.InstallCollisionMatrix();
        // The view width follows from the screen's shape: at 16:9 a view 20.25 high is 36 wide,
        // inside both ranges the camera test accepts.
        Host.Input.SetScreenSize(new Vector2(1280, 720));
        StageScenes.Register(Host);
    }

    public static TheoryData<string, float> Stages => new()
    {
        { "Menu", -9.81f }, { "MenuCurrent", -9.81f }, { "City", -9.81f }, { "Desert", -9.81f }, { "Snow", -9.81f }, { "Moon", -1.62f },
    };

    [Theory]
    [MemberData(nameof(Stages))]
    public void Stage_has_camera_ground_walls_and_gravity(string scene, float gravityY)
    {
        // Whatever the previous stage left, each stage sets its own gravity.
        Physics2D.Gravity = new Vector2(0.5f, 3f);
        Host.StartScene(scene);
        Host.Step();

        Assert.Equal(0, Host.Log.WarningCount + Host.Log.ErrorCount);
        Assert.Equal(new Vector2(0f, gravityY), Physics2D.Gravity);

        var camera = Camera.Main;
        Assert.NotNull(camera);
        Assert.Equal("Main Camera", camera.Name);
        Assert.Equal(Camera.MainCameraTag, camera.GameObject.Tag);
        var view = camera.ViewBounds;
        Assert.InRange(view.Size.X, 34f, 38f);
        Assert.InRange(view.Size.Y, 19f, 21f);
        // The ground line is in view, in its lower quarter.
        Assert.InRange(StageBuilder.GroundTop, view.Min.Y, view.Min.Y + view.Size.Y / 4f);

        // Probes the middle and half a unit inside each wall, so ground that stops short of a wall
        // is noticed.
        foreach (var x in new[] { 0f, -StageBuilder.HalfWidth + 0.5f, StageBuilder.HalfWidth - 0.5f })
        {
            var down = Physics2D.Raycast(new Vector2(x, 10f), -Vector2.UnitY, 30f, GroundMask);
            Assert.NotNull(down.Collider);
            Assert.Equal(StageBuilder.GroundTop, down.Point.Y, 3);
            // No rigidbody means the ground is fixed and cannot be pushed or fall.
            Assert.Null(down.Collider.AttachedRigidbody);
        }
        foreach (var side in new[] { -1f, 1f })
        {
            // Walls stand from the ground to well above the view, with no ceiling between them.
            foreach (var y in new[] { 1f, view.Max.Y + 5f })
            {
                // Cast from the centre outwards, so the hit is the wall's inner face, at minus or
                // plus HalfWidth depending on the side.
                var wall = Physics2D.Raycast(new Vector2(0f, y), new Vector2(side, 0f), 40f, GroundMask);
                Assert.NotNull(wall.Collider);
                Assert.Equal(side * StageBuilder.HalfWidth, wall.Point.X, 3);
                Assert.Equal(GameLayers.Ground, wall.Collider.GameObject.Layer);
            }
        }
        // A ray of 200 straight up from just above the ground must meet nothing, or things dropped
        // from above the view would land on a ceiling.
        Assert.Null(Physics2D.Raycast(new Vector2(0f, 1f), Vector2.UnitY, 200f, GroundMask).Collider);

        // Later components of the stage hang under these roots.
        Assert.NotNull(FindRoot(StageBuilder.ManagersName));
        Assert.NotNull(FindRoot(StageBuilder.WeatherName));
    }

    [Theory]
    [MemberData(nameof(Stages))]
    public void Box_dropped_at_the_centre_comes_to_rest_on_the_ground(string scene, float gravityY)
    {
        Host.StartScene(scene);
        var box = new GameObject("Box");
        box.Transform.Position = new Vector3(0f, 4f, 0f);
        var body = box.AddComponent<Rigidbody2D>();
        box.AddComponent<BoxCollider2D>().Size = Vector2.One;

        // Low gravity takes longer to land: about 2.2 s on the moon from here, 0.9 s on earth.
        Host.StepSeconds(gravityY > -5f ? 6f : 3f);

        // The box is one unit high, so its centre rests half a unit above the ground.
        Assert.Equal(StageBuilder.GroundTop + 0.5f, body.Position.Y, 1);
        Assert.InRange(body.Velocity.Length(), 0f, 0.05f);
        Assert.Equal(0f, body.Position.X, 1);
    }

    [Theory]
    [InlineData("City")]
    [InlineData("Snow")]
    public void Weather_falls_on_the_ground_and_steps_without_allocating(string scene)
    {
        Host.StartScene(scene);
        // Lets the weather fill up first, so the particle counts are meaningful and allocations
        // made while starting are over before the measurement.
        Host.StepSeconds(4f);
        var effects = FindRoot(StageBuilder.WeatherName)!.GetComponentsInChildren<ParticleEffect>();
        Assert.NotEmpty(effects);
        Assert.All(effects, fx => Assert.True(fx.ParticleCount > 50, $"{fx.Name} shows {fx.ParticleCount} particles"));

        // The counter covers the current thread alone and only grows, so the difference after 60
        // steps is what stepping allocated here. Nothing but Host.Step may stand between the two
        // readings.
        long before = GC.GetAllocatedBytesForCurrentThread();
        Host.Step(60);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);

        // Weather drawn in front of the ground dies where it hits it instead of falling on through it.
        foreach (var fx in effects)
        {
            // Effects on the "Background" layer are drawn behind the ground, so their particles
            // may pass below its top unseen.
            if (fx.SortingLayerName == "Background") continue;
            foreach (var p in fx.Particles) Assert.True(p.Position.Y > StageBuilder.GroundTop - 0.5f, $"{fx.Name} particle at {p.Position}");
        }
    }

    /// <summary>
    /// Looks at the scene's roots only, not their children, and returns null when no root has the
    /// name.
    /// </summary>
    GameObject? FindRoot(string name)
    {
        var scene = Host.Context.Scene;
        for (int i = 0; i < scene.RootCount; i++)
            if (scene.GetRoot(i).Name == name) return scene.GetRoot(i);
        return null;
    }
}
