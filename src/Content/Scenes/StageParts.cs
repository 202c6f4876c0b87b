using Ragbox.Engine.Core;
using Ragbox.Engine.Rendering;

namespace Ragbox.Content.Scenes;

/// <summary>
/// The roots of a freshly built stage that map builders and later scene components hang things under:
/// the stage camera, "Managers" (the stage's scene singletons) and "Weather" (its weather effects).
/// </summary>
public sealed record StageParts(Camera Camera, Transform Managers, Transform Weather);
