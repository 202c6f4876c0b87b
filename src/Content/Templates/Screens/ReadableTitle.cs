using Ragbox.Content.UI;
using Ragbox.Engine.Core;
using Ragbox.Engine.UI;

namespace Ragbox.Content.Templates.Screens;

/// <summary>
/// Shows a label's text the way a player reads it: the catalogue writes its group titles as they are named
/// ("LandVehicle") into <see cref="Source"/>, which stays hidden, and <see cref="Shown"/> spells them out.
/// </summary>
public sealed class ReadableTitle : Script
{
    public Text? Source;
    public Text? Shown;

    string? last;

    protected override void LateUpdate()
    {
        if (!Source.Exists() || !Shown.Exists()) return;
        var content = Source!.Content;
        if (ReferenceEquals(content, last)) return;
        last = content;
        Shown!.Content = ReadableName.Of(content);
    }
}
