using System.Numerics;

namespace Ragbox.Engine.Physics;

/// <summary>
/// A joint with an anchor on each body: <see cref="Anchor"/> in its own object's local space and
/// <see cref="ConnectedAnchor"/> in the connected object's (a world point when there is no connected body).
/// With <see cref="AutoConfigureConnectedAnchor"/> (on until a connected anchor is set) the connected anchor
/// is put where the anchor is when the joint is built.
/// </summary>
public abstract class AnchoredJoint2D : Joint2D
{
    Vector2 anchor;
    Vector2 connectedAnchor;
    bool autoConfigureConnectedAnchor = true;

    public Vector2 Anchor
    {
        get => anchor;
        set { if (PhysicsGuard.Finite(value, "anchor", this)) { anchor = value; Rebuild(); } }
    }

    public Vector2 ConnectedAnchor
    {
        get => connectedAnchor;
        set
        {
            if (!PhysicsGuard.Finite(value, "connected anchor", this)) return;
            connectedAnchor = value;
            autoConfigureConnectedAnchor = false; // an anchor given by hand is not worked out again
            Rebuild();
        }
    }

    public bool AutoConfigureConnectedAnchor
    {
        get => autoConfigureConnectedAnchor;
        set
        {
            if (autoConfigureConnectedAnchor == value) return;
            autoConfigureConnectedAnchor = value;
            Rebuild();
        }
    }

    /// <summary>World points of both anchors; fills in the connected anchor when it configures itself.</summary>
    internal void ResolveAnchors(in JointBodies j, out Vector2 worldOwn, out Vector2 worldOther)
    {
        var w = j.Own.Transform.TransformPoint(anchor);
        worldOwn = new Vector2(w.X, w.Y);
        var other = j.Connected?.Transform;
        if (autoConfigureConnectedAnchor)
        {
            worldOther = worldOwn;
            if (other == null) connectedAnchor = worldOwn;
            else if (!PhysicsPose.InverseTransformPoint(other, worldOwn, out connectedAnchor))
            {
                var local = other.InverseTransformPoint(new Vector3(worldOwn, other.Position.Z));
                connectedAnchor = new Vector2(local.X, local.Y);
            }
            return;
        }
        if (other == null) worldOther = connectedAnchor;
        else
        {
            var c = other.TransformPoint(connectedAnchor);
            worldOther = new Vector2(c.X, c.Y);
        }
    }
}
