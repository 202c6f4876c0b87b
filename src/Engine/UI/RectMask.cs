namespace Ragbox.Engine.UI;

/// <summary>Clips everything drawn under its object to its rectangle (the screen box around it, if turned); clipped parts are not hit either.</summary>
public sealed class RectMask : UIBehaviour
{
}
