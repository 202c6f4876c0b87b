using Ragbox.Engine.Core;

namespace Ragbox.Game.Materials;

/// <summary>
/// Marks a sprite whose collider outline was traced ahead of time. Breakable meshes look it up but never
/// rebuild the outline after an edit, so it carries no behaviour.
/// </summary>
public sealed class PolygonOutline : Behaviour
{
}
