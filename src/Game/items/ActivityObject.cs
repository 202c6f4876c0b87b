using System.Numerics;
using Ragbox.Engine.Core;
using Ragbox.Engine.Physics;
using Ragbox.Engine.Rendering;

namespace Ragbox.Game.Items;

/// <summary>The popup commands of a building material: freeze, weight and size.</summary>
public class ActivityObject : Script
{
    public SpriteRenderer? Visual;
    public Rigidbody2D? rigidbody;
    /// <summary>The material's code name; its impact effects are named after it.</summary>
    public string CodeName = "";
    /// <summary>Base mass that the weight slider scales.</summary>
    public float Weight;

    /// <summary>Toggles between all motion frozen and free.</summary>
    public void Freeze()
    {
        if (!rigidbody.Exists()) return;
        rigidbody.Constraints = rigidbody.Constraints == RigidbodyConstraints2D.FreezeAll
            ? RigidbodyConstraints2D.None
            : RigidbodyConstraints2D.FreezeAll;
    }

    public void WeightLess(float ratio)
    {
        if (rigidbody.Exists()) rigidbody.Mass = Weight * ratio;
    }

    public void Resize(float x, float y) => Transform.LocalScale = new Vector3(x, y, 0f);
}
