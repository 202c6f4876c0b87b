/*
 * Creates crates as plain sprite objects, six at start through Build and one per call to Spawn,
 * which the panel's button also uses.
 */
using System.Numerics;
using Ragbox.Engine.Core;
using Ragbox.Engine.Rendering;

namespace Ragbox.Showcase;

/// <summary>The showcase's crates.</summary>
static class ShowcaseBoxes
{
    public static void Build(Sprite crate)
    {
        // Heights cycle through three levels: i 4 lands at (1.9, 1.8), turned 68 degrees.
        for (int i = 0; i < 6; i++)
            Spawn(crate, new Vector3(-2.5f + i * 1.1f, 0.5f + (i % 3) * 1.3f, 0f), i * 17f);
    }

    public static GameObject Spawn(Sprite crate, Vector3 at, float turn)
    {
        var box = new GameObject("Crate");
        box.Transform.Position = at;
        box.Transform.LocalEulerAngles = new Vector3(0f, 0f, turn);
        box.AddComponent<SpriteRenderer>().Sprite = crate;
        return box;
    }
}
