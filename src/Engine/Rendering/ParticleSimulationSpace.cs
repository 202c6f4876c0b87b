namespace Ragbox.Engine.Rendering;

/// <summary>Whether live particles move with their effect's object or stay where they were emitted.</summary>
public enum ParticleSimulationSpace
{
    Local,
    World,
}
