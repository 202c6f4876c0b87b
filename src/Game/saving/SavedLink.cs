namespace Ragbox.Game.Saving;

/// <summary>A rope or link between two bodies: the objects and bodies it ties, and where on each body, in the
/// body's own frame.</summary>
public sealed class SavedLink
{
    public string CodeName = "";
    public int From = -1, To = -1;
    public string FromBody = "", ToBody = "";
    public float FromX, FromY, ToX, ToY;
}
