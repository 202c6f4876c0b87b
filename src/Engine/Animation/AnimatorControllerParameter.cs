namespace Ragbox.Engine.Animation;

/// <summary>A named parameter of a controller; bools and triggers default as 0 or 1.</summary>
public sealed record AnimatorControllerParameter(string Name, AnimatorControllerParameterType Type, float DefaultValue);
