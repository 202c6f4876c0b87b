using Ragbox.Engine.Core;
using Ragbox.Game.Units;

namespace Ragbox.Game.Items;

/// <summary>Hit receiver that grows or shrinks the whole struck unit by <see cref="reSize"/> at each hit.</summary>
public class Resize : Script
{
    public float reSize;
    /// <summary>Multiplies the unit's scale when on; divides it when off.</summary>
    public bool multiple = true;

    public void Use(BodyParts bodyParts)
    {
        var unit = bodyParts.Exists() ? bodyParts.mainBody : null;
        if (!unit.Exists()) return;
        float factor = multiple ? reSize : 1f / reSize;
        // A zero or broken factor would collapse the unit to nothing.
        if (!float.IsFinite(factor) || factor <= 0f)
        {
            Log.Warning($"Resize: factor {reSize} ignored");
            return;
        }
        unit.Transform.LocalScale *= factor;
    }
}
