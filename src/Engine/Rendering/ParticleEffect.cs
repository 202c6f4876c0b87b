using System.Numerics;
using Ragbox.Engine.Core;
using Ragbox.Engine.Physics;

namespace Ragbox.Engine.Rendering;

/// <summary>
/// A small CPU particle emitter: a burst at the start of every cycle plus a steady rate, particles flying
/// from a point, disc or box with a start speed, falling with scaled gravity and fading from the start colour
/// to the end colour over their lifetime, optionally bouncing off solid colliders of chosen layers.
/// Particles live in a pool of at most <see cref="MaxParticles"/>, grown as needed and then kept. Ages on
/// scaled time (nothing moves at time scale 0) unless <see cref="UseUnscaledTime"/>.
/// </summary>
public sealed class ParticleEffect : Renderer
{
    static readonly Vector2 DefaultGravity = new(0f, -9.81f);
    // Keeps a bounced particle just off the surface it hit.
    const float SurfaceGap = 1e-3f;
    const int SkylineMinParticles = 64;
    const int MinPool = 16;

    readonly List<RaycastHit2D> hits = new(1);
    // Grown as particles are emitted, up to the maximum: most effects (a splash, a flash) never need the whole of it.
    Particle[] pool = Array.Empty<Particle>();
    int maxParticles = 1000;
    int count;
    float cycleTime;
    float rateCarry;
    bool burstDue;
    bool emitting;
    float duration = 5f;
    float lifetime = 5f;

    public float Duration
    {
        get => duration;
        set => duration = Positive(value, duration, "duration");
    }

    /// <summary>Starts a new cycle when <see cref="Duration"/> ends.</summary>
    public bool Looping { get; set; } = true;

    /// <summary>Plays whenever the effect becomes enabled on an active object.</summary>
    public bool PlayOnAwake { get; set; } = true;

    /// <summary>Seconds each particle lives.</summary>
    public float StartLifetime
    {
        get => lifetime;
        set => lifetime = Positive(value, lifetime, "lifetime");
    }

    public float StartSpeedMin { get; set; } = 5f;
    public float StartSpeedMax { get; set; } = 5f;

    /// <summary>Diameter of a new particle, in units.</summary>
    public float StartSize { get; set; } = 1f;

    /// <summary>Size at the end of a particle's life as a share of <see cref="StartSize"/>; it grows or shrinks evenly on the way.</summary>
    public float EndSizeScale { get; set; } = 1f;

    /// <summary>Colour at birth and at the end of life; particles blend between them.</summary>
    public Color StartColor { get; set; } = Color.White;
    public Color EndColor { get; set; } = Color.White;

    /// <summary>Multiplies the physics world's gravity.</summary>
    public float GravityModifier { get; set; }

    /// <summary>Particles per second while emitting.</summary>
    public float EmissionRate { get; set; } = 10f;

    /// <summary>Particles emitted at once at the start of every cycle.</summary>
    public int BurstCount { get; set; }

    public EmissionShape Shape { get; set; } = EmissionShape.Point;

    /// <summary>Disc radius in units (before <see cref="ShapeScale"/>).</summary>
    public float ShapeRadius { get; set; } = 1f;

    /// <summary>A disc emits from its rim only; with a negative speed the particles stream in to its centre.</summary>
    public bool EmitFromEdge { get; set; }

    /// <summary>Scales the disc (x, y) or is the box size in units.</summary>
    public Vector3 ShapeScale { get; set; } = Vector3.One;

    public ParticleSimulationSpace SimulationSpace { get; set; } = ParticleSimulationSpace.World;

    public bool UseUnscaledTime { get; set; }

    /// <summary>Whether particles hit the solid (non-trigger) colliders on <see cref="CollidesWith"/>.</summary>
    public bool CollisionEnabled { get; set; }

    public LayerMask CollidesWith { get; set; } = Physics2D.AllLayers;

    /// <summary>Share of the speed into a surface kept as rebound: 0 stops dead, 1 bounces fully.</summary>
    public float Bounce { get; set; }

    /// <summary>Share of its lifetime a particle loses at each hit; 1 makes a hit fatal.</summary>
    public float LifetimeLoss { get; set; }

    /// <summary>Size of the particle pool; changing it drops the live particles beyond it.</summary>
    public int MaxParticles
    {
        get => maxParticles;
        set
        {
            if (value < 0) { Log.Warning($"Particles \"{Name}\": maximum {value} refused"); return; }
            if (value == maxParticles) return;
            maxParticles = value;
            count = Math.Min(count, value);
            if (pool.Length > value) Array.Resize(ref pool, value);
        }
    }

    /// <summary>Between <see cref="Play"/> and <see cref="Stop"/>; a finished one-shot effect stops once its last particle died.</summary>
    public bool IsPlaying { get; private set; }

    /// <summary>Still making new particles.</summary>
    public bool IsEmitting => IsPlaying && emitting;

    /// <summary>Playing or still showing particles.</summary>
    public bool IsAlive => IsPlaying || count > 0;

    public int ParticleCount => count;

    /// <summary>The live particles, in the space of <see cref="SimulationMatrix"/>.</summary>
    public ReadOnlySpan<Particle> Particles => pool.AsSpan(0, count);

    /// <summary>Maps particle positions to the world: identity in world space, the object's matrix in local space.</summary>
    public Matrix4x4 SimulationMatrix =>
        SimulationSpace == ParticleSimulationSpace.World ? Matrix4x4.Identity : Transform.LocalToWorldMatrix;

    /// <summary>Starts a cycle (with its burst) unless already playing.</summary>
    public void Play()
    {
        if (IsPlaying && emitting) return;
        IsPlaying = true;
        emitting = true;
        cycleTime = 0f;
        rateCarry = 0f;
        burstDue = true;
    }

    /// <summary>Stops emitting; live particles fly on until their lifetime ends.</summary>
    public void Stop()
    {
        IsPlaying = false;
        emitting = false;
    }

    /// <summary>Removes every live particle.</summary>
    public void Clear() => count = 0;

    /// <summary>Emits <paramref name="n"/> particles now, playing or not (as far as the pool allows).</summary>
    public void Emit(int n)
    {
        if (n <= 0) return;
        var rng = GameObject.Context.Random;
        var rot = SimulationSpace == ParticleSimulationSpace.World ? Transform.Rotation : Quaternion.Identity;
        var origin = SimulationSpace == ParticleSimulationSpace.World ? Transform.Position : Vector3.Zero;
        if (count + n > pool.Length && pool.Length < maxParticles)
            Array.Resize(ref pool, Math.Min(maxParticles, Math.Max(count + n, Math.Max(Alive(), pool.Length * 2))));
        for (int i = 0; i < n && count < pool.Length; i++)
        {
            ShapeSample(rng, out var offset, out var dir);
            float speed = StartSpeedMin + (StartSpeedMax - StartSpeedMin) * (float)rng.NextDouble();
            pool[count++] = new Particle
            {
                Position = origin + Vector3.Transform(offset, rot),
                Velocity = Vector3.Transform(dir, rot) * speed,
                Size = StartSize,
                Color = StartColor,
                Age = 0f,
                Lifetime = lifetime,
            };
        }
    }

    /// <summary>About how many particles the settings keep alive at once, so the pool is sized once, not while it fills.</summary>
    int Alive()
    {
        float span = Looping ? lifetime : MathF.Min(lifetime, duration);
        float bursts = Looping ? MathF.Ceiling(lifetime / duration) + 1f : 1f;
        float alive = MathF.Max(0f, BurstCount) * bursts + MathF.Max(0f, EmissionRate) * span;
        return alive < MinPool ? MinPool : alive >= maxParticles ? maxParticles : (int)alive + 1;
    }

    public override bool HasContent => count > 0;

    public override Bounds Bounds
    {
        get
        {
            if (count == 0) return new Bounds(Transform.Position, Vector3.Zero);
            var m = SimulationMatrix;
            Vector3 min = new(float.MaxValue), max = new(float.MinValue);
            for (int i = 0; i < count; i++)
            {
                var p = Vector3.Transform(pool[i].Position, m);
                var r = new Vector3(pool[i].Size * 0.5f, pool[i].Size * 0.5f, 0f);
                min = Vector3.Min(min, p - r);
                max = Vector3.Max(max, p + r);
            }
            var b = default(Bounds);
            b.SetMinMax(min, max);
            return b;
        }
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        if (PlayOnAwake) Play();
    }

    // A pooled effect taken out again must not show the particles it had when put away.
    protected override void OnDisable()
    {
        base.OnDisable();
        Stop();
        Clear();
    }

    /// <summary>Once per frame: age and move the live particles, then emit what this frame's share of the cycle asks for.</summary>
    internal void Advance()
    {
        var time = GameObject.Context.Time;
        float dt = UseUnscaledTime ? time.UnscaledDeltaTime : time.DeltaTime;
        if (dt <= 0f) return;
        Simulate(dt);
        if (IsPlaying && emitting) RunEmission(dt);
        if (IsPlaying && !emitting && count == 0) IsPlaying = false;
    }

    void Simulate(float dt)
    {
        var ctx = GameObject.Context;
        var g = ctx.HasPhysics ? ctx.Physics.Gravity : DefaultGravity;
        var gravity = new Vector3(g, 0f) * GravityModifier;
        bool local = SimulationSpace == ParticleSimulationSpace.Local;
        if (local) gravity = Vector3.Transform(gravity, Quaternion.Inverse(Transform.Rotation));
        var gravityStep = gravity * dt;
        bool collide = CollisionEnabled && ctx.HasPhysics;
        var toWorld = SimulationMatrix;
        var toSim = Matrix4x4.Identity;
        if (collide && local && !Matrix4x4.Invert(toWorld, out toSim)) collide = false;
        // The query and its filter are the same for every particle of the frame.
        var queries = collide ? ctx.Physics.Queries : null;
        var filter = new QueryFilter(CollidesWith.Value, triggers: false);
        // Taking the skyline walks the shapes under the particles: worth it for a sky full of drops, not for a small splash.
        bool skyline = queries != null && count >= SkylineMinParticles;
        if (skyline)
        {
            SweptBounds(gravityStep, dt, toWorld, local, out var lo, out var hi);
            queries!.Skyline.Take(ctx.Physics, filter, lo, hi);
        }
        var start = StartColor;
        var end = EndColor;
        bool sized = EndSizeScale != 1f;
        float startSize = StartSize, sizeChange = StartSize * (EndSizeScale - 1f);
        for (int i = 0; i < count; i++)
        {
            ref var p = ref pool[i];
            p.Age += dt;
            if (p.Age < p.Lifetime)
            {
                p.Velocity += gravityStep;
                var from = p.Position;
                p.Position += p.Velocity * dt;
                if (queries != null) Collide(ref p, from, local, toWorld, toSim, queries, filter, skyline);
            }
            if (p.Age >= p.Lifetime)
            {
                // Swap-remove: the pool stays dense and nothing is allocated.
                pool[i] = pool[--count];
                i--;
                continue;
            }
            float life = p.Age / p.Lifetime;
            p.Color = Color.Lerp(start, end, life);
            if (sized) p.Size = startSize + sizeChange * life;
        }
    }

    /// <summary>The world box around every live particle's move this frame, where and where to.</summary>
    void SweptBounds(Vector3 gravityStep, float dt, in Matrix4x4 toWorld, bool local, out Vector2 lo, out Vector2 hi)
    {
        var min = new Vector3(float.PositiveInfinity);
        var max = new Vector3(float.NegativeInfinity);
        for (int i = 0; i < count; i++)
        {
            ref var p = ref pool[i];
            var to = p.Position + (p.Velocity + gravityStep) * dt;
            min = Vector3.Min(min, Vector3.Min(p.Position, to));
            max = Vector3.Max(max, Vector3.Max(p.Position, to));
        }
        if (!local)
        {
            lo = new Vector2(min.X, min.Y);
            hi = new Vector2(max.X, max.Y);
            return;
        }
        var a = Vector3.Transform(min, toWorld);
        var b = Vector3.Transform(new Vector3(max.X, min.Y, min.Z), toWorld);
        var c = Vector3.Transform(new Vector3(min.X, max.Y, min.Z), toWorld);
        var d = Vector3.Transform(max, toWorld);
        var l = Vector3.Min(Vector3.Min(a, b), Vector3.Min(c, d));
        var h = Vector3.Max(Vector3.Max(a, b), Vector3.Max(c, d));
        lo = new Vector2(l.X, l.Y);
        hi = new Vector2(h.X, h.Y);
    }

    void Collide(ref Particle p, Vector3 from, bool local, in Matrix4x4 toWorld, in Matrix4x4 toSim, PhysicsQueries queries, in QueryFilter filter,
        bool skyline)
    {
        var a = local ? Vector3.Transform(from, toWorld) : from;
        var b = local ? Vector3.Transform(p.Position, toWorld) : p.Position;
        var move = new Vector2(b.X - a.X, b.Y - a.Y);
        float length = move.Length();
        if (length < 1e-6f || (skyline && queries.Skyline.IsClear(new Vector2(a.X, a.Y), new Vector2(b.X, b.Y)))) return;
        queries.Raycast(new Vector2(a.X, a.Y), move / length, length, filter, hits, all: false);
        if (hits.Count == 0) return;

        var n = hits[0].Normal;
        var v3 = local ? Vector3.TransformNormal(p.Velocity, toWorld) : p.Velocity;
        var v = new Vector2(v3.X, v3.Y);
        float into = Vector2.Dot(v, n);
        if (into < 0f) v -= (1f + Math.Clamp(Bounce, 0f, 1f)) * into * n;
        var at = hits[0].Point + n * SurfaceGap;
        p.Position = local ? Vector3.Transform(new Vector3(at, a.Z), toSim) : new Vector3(at, a.Z);
        p.Velocity = local ? Vector3.TransformNormal(new Vector3(v, 0f), toSim) : new Vector3(v, 0f);
        p.Age += Math.Clamp(LifetimeLoss, 0f, 1f) * p.Lifetime;
    }

    void RunEmission(float dt)
    {
        if (burstDue)
        {
            burstDue = false;
            Emit(BurstCount);
        }
        float share = MathF.Min(dt, duration - cycleTime);
        cycleTime += dt;
        if (EmissionRate > 0f && share > 0f)
        {
            rateCarry += EmissionRate * share;
            int n = (int)rateCarry;
            rateCarry -= n;
            Emit(n);
        }
        if (cycleTime < duration) return;
        if (Looping)
        {
            cycleTime -= duration;
            burstDue = true;
        }
        else emitting = false;
    }

    void ShapeSample(Random rng, out Vector3 offset, out Vector3 dir)
    {
        switch (Shape)
        {
            case EmissionShape.Circle:
            {
                float a = (float)(rng.NextDouble() * Math.Tau);
                float r = EmitFromEdge ? ShapeRadius : MathF.Sqrt((float)rng.NextDouble()) * ShapeRadius;
                dir = new Vector3(MathF.Cos(a), MathF.Sin(a), 0f);
                offset = new Vector3(dir.X * r * ShapeScale.X, dir.Y * r * ShapeScale.Y, 0f);
                return;
            }
            case EmissionShape.Box:
                offset = new Vector3(
                    ((float)rng.NextDouble() - 0.5f) * ShapeScale.X,
                    ((float)rng.NextDouble() - 0.5f) * ShapeScale.Y, 0f);
                dir = Vector3.UnitY;
                return;
            default:
            {
                float a = (float)(rng.NextDouble() * Math.Tau);
                offset = Vector3.Zero;
                dir = new Vector3(MathF.Cos(a), MathF.Sin(a), 0f);
                return;
            }
        }
    }

    float Positive(float value, float keep, string what)
    {
        if (float.IsFinite(value) && value > 0f) return value;
        Log.Warning($"Particles \"{Name}\": {what} {value} refused");
        return keep;
    }
}
