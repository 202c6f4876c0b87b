/*
 * Does its work in one call to Spawn, which goes through the fragment list twice. It first
 * activates PhanTach and gives the fragment bodies an explosion impulse from this object's centre.
 * It then spawns vollum projectiles at random positions, with random gravity where they have a
 * body, and exempts them from collisions with the fragments.
 */
using System.Numerics;
using Ragbox.Engine.Core;
using Ragbox.Engine.Physics;
using Ragbox.Game.Pools;
using Ragbox.Game.Util;

namespace Ragbox.Game.Items;

/// <summary>Opens its shell, blasts the fragments apart and scatters sub-projectiles around itself.</summary>
public class ClusterBomb : Script
{
    const float UpwardShift = 2f;
    const double MinGravity = 0.2, MaxGravity = 1.2;

    public GameObject? PhanTach;
    public List<Collider2D> m_Rigidbodies = new();
    public float powerForce;
    public Template? Projectile;
    public int vollum;
    public float range = 1f;

    public void Spawn()
    {
        if (PhanTach != null) PhanTach.SetActive(true);
        var p = Transform.Position;
        var centre = p.ToVector2XY();
        for (int i = 0; i < m_Rigidbodies.Count; i++)
        {
            var body = m_Rigidbodies[i].Exists() ? m_Rigidbodies[i].AttachedRigidbody : null;
            body?.AddExplosionForce(powerForce, centre, UpwardShift, ForceMode2D.Impulse);
        }
        for (int n = 0; n < vollum; n++)
        {
            // The axes are drawn independently, so shots fill a square, not a circle: at x 5 with
            // range 1, x falls between 4 and 6.
            float x = (float)RandomHelper.NextDouble(p.X - range, p.X + range);
            float y = (float)RandomHelper.NextDouble(p.Y - range, p.Y + range);
            var shot = Projectile.Spawn(new Vector3(x, y, 0f));
            if (shot == null) continue;
            var rg = shot.GetComponent<Rigidbody2D>();
            if (rg != null) rg.GravityScale = (float)RandomHelper.NextDouble(MinGravity, MaxGravity);
            var collider = shot.GetComponent<Collider2D>();
            if (collider == null) continue;
            // Shots appear around the same centre as the fragments, so without these exemptions
            // the two could knock each other off course.
            for (int i = 0; i < m_Rigidbodies.Count; i++)
                if (m_Rigidbodies[i].Exists()) Physics2D.IgnoreCollision(collider, m_Rigidbodies[i]);
        }
    }
}
