namespace Ragbox.Game.Saving;

/// <summary>A unit's own state beside its bodies: team, health, death and automatic attack.</summary>
public sealed class SavedUnit
{
    public int Team;
    public float Hp;
    public bool Dead;
    /// <summary>Seconds the unit has lain dead, counting towards its removal.</summary>
    public float DeadFor;
    public bool Auto;
    public List<SavedPart> Parts = new();
}
