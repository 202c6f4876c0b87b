namespace Ragbox.Game.UI.Widgets;

/// <summary>Marks a method as meant to be wired to a UI event on a template.</summary>
[AttributeUsage(AttributeTargets.Method | AttributeTargets.Field | AttributeTargets.Property)]
public sealed class GUIDelegateAttribute : Attribute
{
}
