namespace Ragbox.Engine.UI;

/// <summary>What fixes the shape of a grid.</summary>
public enum GridConstraint { Flexible, FixedColumnCount, FixedRowCount }
