namespace Ragbox.Game.Materials;

/// <summary>Hardness of hits, meshes and materials: a hit of grade w cuts or damages a target of grade m when w ≥ m.</summary>
public enum MeshMaterial
{
    NONE = 0,
    WOODS = 1,
    PLASTIC = 2,
    FLESH = 3,
    BRICK = 4,
    METAL = 5,
}
