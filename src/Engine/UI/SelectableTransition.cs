namespace Ragbox.Engine.UI;

/// <summary>How a selectable shows its state.</summary>
public enum SelectableTransition { None, ColorTint }
