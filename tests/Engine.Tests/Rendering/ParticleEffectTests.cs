/*
 * Exercises ParticleEffect by running real frames through a GameHost and reading back the
 * particles. Most tests build their effect with Burst, change a few settings, call Step for a
 * chosen number of frames and then check count, state or particle values. A frame is a sixtieth of
 * a second, so the step counts are lifetimes and durations turned into frames, with a few to spare
 * around each boundary. Settings changed after Burst returns still count, because they are made
 * before the first step.
 */
using System.Numerics;
using Ragbox.Engine.Core;
using Ragbox.Engine.Physics;
using Ragbox.Engine.Rendering;

namespace Ragbox.Engine.Tests.Rendering;

public class ParticleEffectTests
{
    /// <summary>
    /// Builds the object inactive so that activation, which starts play, already sees the count,
    /// lifetime and duration. The rate is zero, so particles come from the burst or from Emit
    /// unless a test raises it. A GameHost must exist before this is called.
    /// </summary>
    static ParticleEffect Burst(int count, float lifetime)
    {
        var go = new GameObject("fx");
        go.SetActive(false);
        var fx = go.AddComponent<ParticleEffect>();
        fx.BurstCount = count;
        fx.EmissionRate = 0;
        fx.StartLifetime = lifetime;
        fx.Duration = 0.25f;
        fx.Looping = false;
        go.SetActive(true);
        return fx;
    }

    [Fact]
    public void ABurstLivesItsLifetimeThenTheEffectStops()
    {
        using var host = new GameHost();
        var fx = Burst(10, 1f);
        Assert.True(fx.IsPlaying);
        host.Step();
        Assert.Equal(10, fx.ParticleCount);
        // 55 frames are about 0.92 s: past the 0.25 s duration, so emission has ended, but short
        // of the 1 s lifetime. The effect counts as playing while particles are still alive.
        host.Step(54);
        Assert.Equal(10, fx.ParticleCount);
        Assert.True(fx.IsPlaying);
        Assert.False(fx.IsEmitting);

        // 65 frames are about 1.08 s, just past the lifetime, so the last particles are gone and
        // the effect stops without a call to Stop.
        host.Step(10);
        Assert.Equal(0, fx.ParticleCount);
        Assert.False(fx.IsPlaying);
        Assert.False(fx.IsAlive);
    }

    [Fact]
    public void NothingAgesAtTimeScaleZeroUnlessOnUnscaledTime()
    {
        using var host = new GameHost();
        var scaled = Burst(5, 0.5f);
        var unscaled = Burst(5, 0.5f);
        unscaled.UseUnscaledTime = true;
        // The speed makes the comparison below meaningful: particles standing still would look
        // frozen even if time were passing.
        scaled.StartSpeedMin = scaled.StartSpeedMax = 2f;
        host.Step();
        var frozen = scaled.Particles.ToArray();

        Time.TimeScale = 0f;
        // Two seconds of frames outlast the 0.5 s lifetime four times over, so the effect on
        // unscaled time empties while the scaled one must stay identical in each particle.
        host.Step(120);
        Assert.Equal(frozen, scaled.Particles.ToArray());
        Assert.Equal(0, unscaled.ParticleCount);

        Time.TimeScale = 1f;
        host.Step(31);
        Assert.Equal(0, scaled.ParticleCount);
    }

    [Fact]
    public void RateSpreadsOverTheDurationAndThePoolCaps()
    {
        using var host = new GameHost();
        var fx = Burst(0, 10f);
        fx.EmissionRate = 30f;
        fx.Duration = 1f;
        // 90 frames run half a second past the 1 s duration. 30 per second for 1 s gives 30, and
        // the 10 s lifetime means none has died to hide an extra one.
        host.Step(90);
        Assert.Equal(30, fx.ParticleCount);

        var capped = Burst(50, 10f);
        capped.MaxParticles = 20;
        host.Step();
        Assert.Equal(20, capped.ParticleCount);
        // With the pool full, Emit adds nothing and does not push out or replace the count.
        capped.Emit(5);
        Assert.Equal(20, capped.ParticleCount);
    }

    /// <summary>A splash of a few particles takes room for a few; a big burst still gets the whole maximum and no more.</summary>
    [Fact]
    public void ThePoolGrowsWithWhatIsEmittedUpToTheMaximum()
    {
        using var host = new GameHost();
        var fx = Burst(0, 10f);
        // The step before the measurement keeps start-up allocations out of it. The limit of 4096
        // bytes then fails if eight particles cause room for the whole maximum to be taken.
        host.Step();
        long before = GC.GetAllocatedBytesForCurrentThread();
        fx.Emit(8);
        Assert.InRange(GC.GetAllocatedBytesForCurrentThread() - before, 0, 4096);
        Assert.Equal(8, fx.ParticleCount);

        fx.Emit(5000);
        Assert.Equal(fx.MaxParticles, fx.ParticleCount);
        // Lowering the maximum cuts the live particles at once, without waiting for a frame.
        fx.MaxParticles = 100;
        Assert.Equal(100, fx.ParticleCount);
    }

    [Fact]
    public void LoopingRepeatsTheBurstEveryCycle()
    {
        using var host = new GameHost();
        var fx = Burst(4, 10f);
        fx.Looping = true;
        fx.Duration = 0.5f;
        host.Step(61);
        // Bursts at 0, 0.5 and 1.0 s.
        Assert.Equal(12, fx.ParticleCount);
        // Stop ends emission but leaves live particles alone. Another 60 frames would have brought
        // two more bursts, and the 10 s lifetime keeps the existing 12 in place. Clear is what
        // removes them.
        fx.Stop();
        host.Step(60);
        Assert.Equal(12, fx.ParticleCount);
        fx.Clear();
        Assert.False(fx.IsAlive);

        // Taken out of a pool again: it plays afresh, without what it showed before.
        host.Step();
        fx.Play();
        host.Step();
        // Deactivating empties the effect immediately. After reactivation one step gives 4, not 8,
        // so a new burst is played and the old one does not come back.
        fx.GameObject.SetActive(false);
        Assert.Equal(0, fx.ParticleCount);
        fx.GameObject.SetActive(true);
        host.Step();
        Assert.Equal(4, fx.ParticleCount);
    }

    [Fact]
    public void GravityAndColourOverLifeApply()
    {
        using var host = new GameHost();
        var fx = Burst(1, 2f);
        fx.StartSpeedMin = fx.StartSpeedMax = 0f;
        fx.GravityModifier = 0.5f;
        fx.StartColor = Color.White;
        fx.EndColor = new Color(1, 1, 1, 0);
        // The particle is born in the first frame and does not age in it, so 61 steps make it
        // exactly 1 s old. Velocity is then -4.905, which rounds to -4.9; one more frame of
        // gravity would give -4.99 and round to -5.0. Alpha is halfway from 1 to 0, and the fall
        // is about 2.45 units.
        host.Step(61);
        var p = fx.Particles[0];
        Assert.Equal(-0.5f * 9.81f, p.Velocity.Y, 1);
        Assert.Equal(0.5f, p.Color.A, 1);
        Assert.True(p.Position.Y < -2f);
    }

    /// <summary>
    /// Size runs in a straight line from StartSize to StartSize times EndSizeScale, so halfway it
    /// is the start size times (1 + scale) / 2. For 0.25 that is 0.4 * 0.625 = 0.25.
    /// </summary>
    [Theory]
    [InlineData(1f, 0.4f)]
    [InlineData(3f, 0.4f * 2f)]
    [InlineData(0.25f, 0.4f * 0.625f)]
    public void SizeChangesEvenlyTowardsItsEndShare(float endScale, float halfwaySize)
    {
        using var host = new GameHost();
        var fx = Burst(1, 1f);
        fx.StartSize = 0.4f;
        fx.EndSizeScale = endScale;
        host.Step(31);
        Assert.Equal(halfwaySize, fx.Particles[0].Size, 2);
    }

    [Fact]
    public void ARimEmitterWithNegativeSpeedStreamsInToItsCentre()
    {
        using var host = new GameHost();
        var fx = Burst(30, 1f);
        fx.Shape = EmissionShape.Circle;
        fx.ShapeRadius = 3f;
        fx.EmitFromEdge = true;
        // Negative speed reverses the outward direction. At 3 units per second, 50 frames cover
        // 2.5 units, which leaves the particles about 0.5 from the centre and still short of their
        // 1 s lifetime.
        fx.StartSpeedMin = fx.StartSpeedMax = -3f;
        host.Step();
        Assert.All(fx.Particles.ToArray(), p => Assert.InRange(new Vector2(p.Position.X, p.Position.Y).Length(), 2.9f, 3.0001f));
        host.Step(50);
        Assert.All(fx.Particles.ToArray(), p => Assert.True(new Vector2(p.Position.X, p.Position.Y).Length() < 0.6f));
    }

    [Theory]
    [InlineData(EmissionShape.Point)]
    [InlineData(EmissionShape.Circle)]
    [InlineData(EmissionShape.Box)]
    public void ShapesEmitInsideTheirScaleAndTheSameSeedRepeats(EmissionShape shape)
    {
        // Makes a whole run under its own host, so nothing but the seed can differ between calls.
        // The returned array holds plain positions and stays usable after the host is disposed.
        Vector3[] Run(int seed)
        {
            using var host = new GameHost(seed: seed);
            var fx = Burst(40, 1f);
            fx.Shape = shape;
            fx.ShapeScale = new Vector3(4, 0.5f, 1);
            fx.ShapeRadius = 0.5f;
            fx.StartSpeedMin = fx.StartSpeedMax = 0f;
            fx.Transform.Position = new Vector3(10, 0, 0);
            host.Step();
            return fx.Particles.ToArray().Select(p => p.Position).ToArray();
        }

        var a = Run(1);
        Assert.Equal(40, a.Length);
        // The same limits fit the shapes tested: a box of 4 by 0.5 reaches 2 and 0.25 from its
        // centre, and a circle of radius 0.5 scaled by 4 and 0.5 reaches just as far.
        Assert.All(a, p => Assert.InRange(p.X, 10 - 2.0001f, 10 + 2.0001f));
        Assert.All(a, p => Assert.InRange(p.Y, -0.2501f, 0.2501f));
        Assert.Equal(a, Run(1));
        // A point puts its particles in one place whatever the seed, so two seeds can differ only
        // for the other shapes.
        if (shape != EmissionShape.Point) Assert.NotEqual(a, Run(2));
    }

    /// <summary>
    /// The rows are a hit that costs the whole lifetime, a hit that costs none and bounces, and
    /// ground on layer 9, which the mask 1 &lt;&lt; 8 leaves out.
    /// </summary>
    [Theory]
    [InlineData(8, 0f, 1f, 0)]
    [InlineData(8, 0.5f, 0f, 40)]
    [InlineData(9, 0f, 1f, 40)]
    public void ParticlesHitSolidCollidersOnTheirLayers(int groundLayer, float bounce, float lifetimeLoss, int survivors)
    {
        using var host = new GameHost();
        var ground = new GameObject("ground") { Layer = groundLayer };
        ground.Transform.Position = new Vector3(0, -1, 0);
        ground.AddComponent<BoxCollider2D>().Size = new Vector2(50, 1);
        // The trigger spans y 0.1 to 0.3, across the path of the fall and on the layer in the
        // mask. The row with ground on layer 9 shows that it is ignored: particles caught by it
        // would never get below -3.
        var trigger = new GameObject("trigger") { Layer = 8 };
        trigger.Transform.Position = new Vector3(0, 0.2f, 0);
        var t = trigger.AddComponent<BoxCollider2D>();
        t.Size = new Vector2(50, 0.2f);
        t.IsTrigger = true;

        var fx = Burst(40, 3f);
        fx.Transform.Position = new Vector3(0, 1, 0);
        fx.Shape = EmissionShape.Box;
        fx.ShapeScale = new Vector3(4, 0, 1);
        fx.StartSpeedMin = fx.StartSpeedMax = 0f;
        fx.GravityModifier = 1f;
        fx.CollisionEnabled = true;
        fx.CollidesWith = 1 << 8;
        fx.Bounce = bounce;
        fx.LifetimeLoss = lifetimeLoss;
        // 1.5 s is enough to drop 1.5 units to the ground in about 0.55 s and settle, or to fall
        // some 11 units without it. The 3 s lifetime rules out deaths from age.
        host.Step(90);

        Assert.Equal(survivors, fx.ParticleCount);
        if (survivors == 0) return;
        // Resting on the ground's top at y = -0.5, or fallen through when the ground is not on the mask.
        bool onGround = groundLayer == 8;
        Assert.All(fx.Particles.ToArray(), p => Assert.True(onGround ? p.Position.Y > -0.51f && p.Position.Y < 1f : p.Position.Y < -3f));
    }
}
