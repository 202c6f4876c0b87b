/*
 * Covers the two scene components that shape a map's surroundings: the one that sets gravity and
 * the one that drives weather particles and their ambient sound. The early tests build small
 * objects by hand, kept inactive until configured, so activation sees the final values. The last
 * test starts the real scenes and checks their weather settings, their sound and that a running
 * stage allocates no memory. Gravity belongs to the physics world as a whole, so the gravity test
 * sets a known value before its scene starts.
 */
using System.Numerics;
using Ragbox.Content.Config;
using Ragbox.Content.Scenes;
using Ragbox.Content.Sounds;
using Ragbox.Engine.Audio;
using Ragbox.Engine.Core;
using Ragbox.Engine.Physics;
using Ragbox.Engine.Rendering;
using Ragbox.Game.Shell;
using Ragbox.Game.Tests.Support;

// Not "...Tests.Environment": a namespace of that name would hide System.Environment from every test namespace.
namespace Ragbox.Game.Tests.EnvironmentClimate;

[Collection(AllocationCollection.Name)]
public class EnvironmentTests : GameTest
{
    /// <summary>
    /// Differs from both other expected gravities, including in X, so the case without a manager
    /// can prove that nothing overwrote it.
    /// </summary>
    static readonly Vector2 Earlier = new(0.5f, 3f);

    public static TheoryData<string, Vector2> Gravities => new()
    {
        { "none", Earlier },
        { "default", new Vector2(0f, -9.81f) },
        { "moon", new Vector2(0f, -1.62f) },
    };

    [Theory]
    [MemberData(nameof(Gravities))]
    public void The_environment_sets_gravity_when_the_scene_starts(string setup, Vector2 expected)
    {
        Host.RegisterScene("Stage", () =>
        {
            if (setup == "none") return;
            var go = new GameObject("Managers");
            // Inactive while it is being set up, so the moon value is in place before activation
            // applies gravity. Activated first, the manager would apply its default instead.
            go.SetActive(false);
            var env = go.AddComponent<EnvironmentManager>();
            if (setup == "moon") env.Gravity = new Vector2(0f, -1.62f);
            go.SetActive(true);
            // Set at creation, before anything of the scene steps.
            Assert.Equal(expected, Physics2D.Gravity);
        });
        // Has to come before the scene starts, or it would overwrite what the manager sets.
        Physics2D.Gravity = Earlier;
        Host.StartScene("Stage");
        Host.Step();
        Assert.Equal(expected, Physics2D.Gravity);
    }

    /// <summary>
    /// Builds a climate wired to a box-shaped effect and a looping source that does not play by
    /// itself, so any playback comes from the climate. A null clip gives a source with nothing to
    /// play. The particle shape starts at width 5, which the climate is expected to replace with
    /// 40.
    /// </summary>
    static (ClimateController climate, ParticleEffect fx, AudioSource source) MakeClimate(AudioClip? clip)
    {
        var fx = new GameObject("Rain").AddComponent<ParticleEffect>();
        fx.Shape = EmissionShape.Box;
        fx.ShapeScale = new Vector3(5f, 2f, 3f);
        var go = new GameObject("Climate");
        go.SetActive(false);
        var source = go.AddComponent<AudioSource>();
        source.Clip = clip;
        source.Loop = true;
        source.PlayOnAwake = false;
        var climate = go.AddComponent<ClimateController>();
        climate.weatherParticles = fx;
        climate.shapeScaleX = 40f;
        climate.collidesWith = 1 << 8;
        go.SetActive(true);
        return (climate, fx, source);
    }

    [Fact]
    public void The_climate_keeps_its_effect_in_line_every_frame_and_plays_its_loop()
    {
        // 4410 samples at 44100 per second last 0.1 seconds, so the half second stepped below is
        // five times the clip's length.
        var clip = AudioClip.Create("loop", new float[4410], 1, 44100);
        var (climate, fx, source) = MakeClimate(clip);
        Host.Step();

        Assert.Equal(new Vector3(40f, 2f, 3f), fx.ShapeScale);
        Assert.Equal(1 << 8, fx.CollidesWith.Value);
        Assert.True(source.IsPlaying);
        // Looping: still playing well past the clip's end.
        Host.StepSeconds(0.5f);
        Assert.True(source.IsPlaying);

        climate.shapeScaleX = 12f;
        climate.collidesWith = 1 << 13;
        // Spoils all three axes to show which the climate owns: X returns from 99 to 12, while Y
        // and Z keep the new 4 and 1.
        fx.ShapeScale = new Vector3(99f, 4f, 1f);
        Host.Step();
        Assert.Equal(new Vector3(12f, 4f, 1f), fx.ShapeScale);
        Assert.Equal(1 << 13, fx.CollidesWith.Value);

        // The source is already playing, so IsPlaying could not show a restart; the version rises
        // only if playback was started again.
        int version = source.PlayVersion;
        climate.Music();
        Assert.True(source.PlayVersion > version);
        Assert.Equal(0, Host.Log.WarningCount);
    }

    [Fact]
    public void A_climate_without_its_effect_or_sound_says_so_and_runs_on()
    {
        var (climate, fx, _) = MakeClimate(clip: null);
        // Detached before the first step, so the effect must still have its original width of 5 at
        // the end.
        climate.weatherParticles = null;
        EngineObject.Destroy(climate.GetComponent<AudioSource>());
        Host.Step(3);
        climate.Music();

        Assert.Equal(new Vector3(5f, 2f, 3f), fx.ShapeScale);
        Assert.True(Host.Log.Contains("no weather effect", LogLevel.Warning));
        Assert.Equal(0, Host.Log.ErrorCount);
    }

    public static TheoryData<string, string?> StageClimates => new()
    {
        { "City", SoundNames.Rain }, { "Snow", SoundNames.Wind }, { "Desert", SoundNames.DesertWind }, { "Moon", null }, { "Menu", null },
    };

    [Theory]
    [MemberData(nameof(StageClimates))]
    public void Each_map_runs_its_weather_with_its_ambient_loop_without_allocating(string scene, string? loop)
    {
        // Layer names and the collision matrix are set up before the scene is built, as its
        // objects and the weather's collision mask rely on layers.
        GameLayers.InstallNames();
        GameLayers.InstallCollisionMatrix();
        StageScenes.Register(Host);
        Host.StartScene(scene);
        Host.StepSeconds(3f);

        var climates = EngineObject.FindObjectsOfType<ClimateController>();
        // A map listed without a loop must have no climate at all, not merely a silent one.
        if (loop == null)
        {
            Assert.Empty(climates);
            return;
        }
        var climate = Assert.Single(climates);
        Assert.Equal(StageBuilder.ManagersName, climate.Transform.Parent!.Name);
        var source = climate.GetComponent<AudioSource>()!;
        Assert.Same(SoundLibrary.Get(loop), source.Clip);
        Assert.True(source.IsPlaying && source.Loop);
        Assert.InRange(source.Volume, 0.1f, 0.5f);

        var fx = climate.weatherParticles!;
        Assert.True(fx.ParticleCount > 20, $"{fx.Name} shows {fx.ParticleCount} particles");
        Assert.Equal(StageWeather.Width, fx.ShapeScale.X);
        Assert.Equal(StageWeather.SurfaceLayers, fx.CollidesWith.Value);

        // The counter covers this thread only and is read after three seconds of play, so start-up
        // allocations and those of the checks above are left out. The 60 frames that follow must
        // add zero bytes.
        long before = GC.GetAllocatedBytesForCurrentThread();
        Host.Step(60);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(0, Host.Log.WarningCount + Host.Log.ErrorCount);
    }
}
