using Ragbox.Engine.Core;

namespace Ragbox.Game.Items;

/// <summary>Marks an object as a rope bridge; templates tag with it, nothing reads it.</summary>
public class RopeBridge : Script
{
}
