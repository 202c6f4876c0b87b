using Ragbox.Content.Art.Units;
using Ragbox.Game.Materials;

namespace Ragbox.Content.Templates.Units;

/// <summary>The android: a heavy metal body that only metal can cut; it sparks and leaks oil when hit.</summary>
public static class AndroidTemplate
{
    public const string CodeName = "Android";

    public static UnitDefinition Definition { get; } = new(CodeName, new AndroidArt())
    {
        MaxHp = 300f,
        Toughness = 1.5f,
        MassScale = 1.4f,
        JointStrength = 1.5f,
        MovementForce = 290f,
        RangePunch = 1f,
        Mesh = MeshMaterial.METAL,
        BloodFx = CodeName + "_In_FXImpact",
        WoundFx = null,
        BurnColor = new(0.2f, 0.18f, 0.16f),
        AcidColor = new(0.55f, 0.45f, 0.2f),
    };
}
