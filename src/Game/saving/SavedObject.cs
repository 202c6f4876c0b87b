using Ragbox.Game.UI.Screens;

namespace Ragbox.Game.Saving;

/// <summary>One spawned object: what it is, where its root stands and how it is scaled, each of its bodies, and
/// the state of its kind.</summary>
public sealed class SavedObject
{
    public string CodeName = "";
    public TabType Kind;
    public float X, Y, ScaleX = 1f, ScaleY = 1f;
    public List<SavedBody> Bodies = new();
    public SavedUnit? Unit;
    public SavedItem? Item;
    public SavedLink? Link;
    /// <summary>A vehicle's engine or a machine switched on.</summary>
    public bool Running;
    /// <summary>A launcher that has let its missile go.</summary>
    public bool Fired;
}
