namespace Ragbox.Game.Saving;

/// <summary>A unit's own state beside its bodies: team, health, death, automatic attack and what it wears.</summary>
public sealed class SavedUnit
{
    public int Team;
    public float Hp;
    public bool Dead;
    /// <summary>Seconds the unit has lain dead, counting towards its removal.</summary>
    public float DeadFor;
    public bool Auto;
    public List<SavedPart> Parts = new();
    /// <summary>The slots that wear something.</summary>
    public List<SavedWear> Wear = new();
}
