using System.Numerics;
using Ragbox.Engine.Core;
using Ragbox.Game.Util;

namespace Ragbox.Game.Vehicles;

/// <summary>Stretches the spring sprites of a spring table between its two anchors every frame.</summary>
public class SpringTable : Script
{
    const float SpringWidth = 0.2f;

    public Transform? target1;
    public Transform? target2;
    public float parameter = 1f;
    public List<Transform> Loxos = new();

    protected override void Update()
    {
        if (Loxos.Count == 0 || !target1.Exists() || !target2.Exists()) return;
        float scaleX = Transform.LocalScale.X;
        // A table squashed flat has no length to divide by; its springs keep their last look.
        if (scaleX == 0f) return;
        var a = target1.Position;
        var b = target2.Position;
        float length = Vector2.Distance(a.ToVector2XY(), b.ToVector2XY()) * parameter / scaleX;
        var scale = new Vector3(SpringWidth, length, 0f);
        for (int i = 0; i < Loxos.Count; i++)
            if (Loxos[i].Exists()) Loxos[i].LocalScale = scale;
    }
}
