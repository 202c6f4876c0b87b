using System.Numerics;
using Ragbox.Engine.Audio;
using Ragbox.Engine.Core;
using Ragbox.Engine.Rendering;

namespace Ragbox.Game.Shell;

/// <summary>
/// Runs the stage's weather: keeps the weather effect as wide as <see cref="shapeScaleX"/> and colliding with
/// <see cref="collidesWith"/>, so either can be tuned while the game runs, and plays the ambient sound on its own object.
/// </summary>
public class ClimateController : Script
{
    public ParticleEffect? weatherParticles;
    public float shapeScaleX = 1f;
    public LayerMask collidesWith = -1;

    // Taken once when the controller starts: the effect whose emission shape and collision it drives, and its sound.
    ParticleEffect? particles;
    AudioSource? audioSource;

    protected override void Start()
    {
        audioSource = GetComponent<AudioSource>();
        particles = weatherParticles;
        if (!particles.Exists()) Log.Warning($"Climate \"{Name}\" has no weather effect to run");
        if (audioSource == null) Log.Warning($"Climate \"{Name}\" has no audio source for its ambient sound");
        Music();
    }

    protected override void Update()
    {
        if (!particles.Exists()) return;
        var scale = particles.ShapeScale;
        particles.ShapeScale = new Vector3(shapeScaleX, scale.Y, scale.Z);
        particles.CollidesWith = collidesWith;
    }

    /// <summary>Starts the ambient sound again.</summary>
    public void Music()
    {
        if (audioSource.Exists()) audioSource.Play();
    }
}
