/*
 * Places the children once per SetPosition call, so it must be called again after children or
 * radius change.
 */
using System.Numerics;
using Ragbox.Engine.Core;

namespace Ragbox.Game.UI.Widgets;

/// <summary>Spreads its children evenly on a circle around itself.</summary>
public class CircleLayout : Script
{
    public float radius = 5f;

    public void SetPosition()
    {
        int n = Transform.ChildCount;
        if (n == 0) return;
        var centre = Transform.Position;
        for (int i = 0; i < n; i++)
        {
            // Angle in radians: with four children, i = 1 gives 90 degrees, straight above the
            // centre.
            float a = 360f / n * i * MathF.PI / 180f;
            Transform.GetChild(i).Position = centre + new Vector3(radius * MathF.Cos(a), radius * MathF.Sin(a), 0f);
        }
    }
}
