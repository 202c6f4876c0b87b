using Ragbox.Engine.Core;

namespace Ragbox.Game.UI.Widgets.Groups;

/// <summary>Marks the unit bar of an activity panel on templates.</summary>
public class ActivityUnitBar : Script
{
}
