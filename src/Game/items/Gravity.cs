using Ragbox.Engine.Core;
using Ragbox.Game.Units;

namespace Ragbox.Game.Items;

/// <summary>Hit receiver that leaves the whole struck unit weightless, not only the part that was hit.</summary>
public class Gravity : Script
{
    public void Use(BodyParts bodyParts)
    {
        var unit = bodyParts.Exists() ? bodyParts.mainBody : null;
        if (!unit.Exists()) return;
        var parts = unit.bodyParts;
        for (int i = 0; i < parts.Count; i++)
            if (parts[i].Exists()) parts[i].SetGravity(0f);
    }
}
