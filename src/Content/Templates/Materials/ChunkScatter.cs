using System.Numerics;
using Ragbox.Engine.Core;
using Ragbox.Engine.Physics;

namespace Ragbox.Content.Templates.Materials;

/// <summary>
/// Sits on a material's chunk parent: when the chunks appear they carry on with the intact body's motion and
/// spring apart a little, so a break reads as a break and not as a picture swap.
/// </summary>
public sealed class ChunkScatter : Script
{
    public Rigidbody2D? Source;
    public float Speed = 1.2f;
    readonly List<Rigidbody2D> pieces = new();

    protected override void OnEnable()
    {
        pieces.Clear();
        pieces.AddRange(GameObject.GetComponentsInChildren<Rigidbody2D>());
        var carried = Source.Exists() ? Source.Velocity : Vector2.Zero;
        float spin = Source.Exists() ? Source.AngularVelocity : 0f;
        for (int i = 0; i < pieces.Count; i++)
        {
            var piece = pieces[i];
            var p = piece.Transform.LocalPosition;
            var away = new Vector2(p.X, p.Y);
            if (away.LengthSquared() > 1e-6f) away = Vector2.Normalize(away);
            piece.Velocity = carried + away * Speed;
            piece.AngularVelocity = spin;
        }
    }
}
