namespace Ragbox.Engine.UI;

/// <summary>The button of a pointer event; touches are <see cref="Left"/>.</summary>
public enum PointerButton { Left, Right, Middle }
