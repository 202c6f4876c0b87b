using System.Numerics;
using Ragbox.Content.Config;
using Ragbox.Engine.Core;
using Ragbox.Engine.Physics;
using Ragbox.Game.Materials;

namespace Ragbox.Content.Templates.Effects;

/// <summary>
/// On a material's bullet-impact effect: where the effect is spawned, the intact material it landed on gets a
/// scar in its picture (<see cref="MaterialScars"/>), so hits stay visible after the burst has gone.
/// </summary>
public sealed class BulletScar : Script
{
    const float Reach = 0.12f;

    public ScarLook Look;

    readonly List<Collider2D> touching = new();
    bool pending;

    protected override void OnEnable() => pending = true;

    // The effect is placed right after it is spawned, so it looks for its material on its first update.
    protected override void Update()
    {
        if (!pending) return;
        pending = false;
        var p = Transform.Position;
        var at = new Vector2(p.X, p.Y);
        var filter = ContactFilter2D.NoFilter();
        filter.SetLayerMask(1 << GameLayers.Material);
        Physics2D.OverlapCircle(at, Reach, filter, touching);
        for (int i = 0; i < touching.Count; i++)
        {
            var material = touching[i].GameObject.GetComponentInParent<MaterialController>();
            if (material == null || material.isDeath || !material.virual.Exists()) continue;
            var scars = material.virual!.GetComponent<MaterialScars>();
            if (scars == null) continue;
            var centre = touching[i].Bounds.Center;
            scars.Scar(at, new Vector2(centre.X, centre.Y) - at, Look);
            break;
        }
        touching.Clear();
    }
}
