namespace Ragbox.Game.UI.Widgets;

/// <summary>The value a hold button emits on a frame.</summary>
public readonly record struct DataFloatEvent(float data);
