using System.Numerics;
using Ragbox.Engine.Core;
using Ragbox.Engine.Physics;
using Ragbox.Game.Util;

namespace Ragbox.Game.Units;

/// <summary>A hand point: pins a picked-up item's origin to its own with a fixed joint.</summary>
public class Grabbing : Script
{
    public Rigidbody2D? hand;
    public int isLeftOrRight;
    public GameObject? currentlyHolding;
    public FixedJoint2D? joint;
    public CircleCollider2D? collider2D;

    readonly List<FixedJoint2D> heldJoints = new();

    protected override void Awake()
    {
        if (collider2D == null) collider2D = GameObject.GetComponent<CircleCollider2D>();
    }

    /// <summary>Takes <paramref name="go"/> into the hand; an object without a body is carried by its parenting alone.</summary>
    public void HoldingItem(GameObject go)
    {
        // Off for good: a hand point that keeps its collider would push against what it holds.
        if (collider2D.Exists()) collider2D.Enabled = false;
        if (!go.Exists() || go.GetComponent<Rigidbody2D>() == null) return;
        currentlyHolding = go;
        var pin = go.AddComponent<FixedJoint2D>();
        pin.AutoConfigureConnectedAnchor = false;
        pin.ConnectedBody = PointBody();
        pin.ConnectedAnchor = PointInBody(pin.ConnectedBody);
        pin.Anchor = Vector2.Zero;
        joint = pin;
    }

    // The hand point's own body; a point that is only a marker on the forearm uses the forearm's.
    Rigidbody2D? PointBody() => GameObject.GetComponent<Rigidbody2D>() ?? GameObject.GetComponentInParent<Rigidbody2D>();

    // The hand point's origin in the body's frame: zero when the point carries the body itself.
    Vector2 PointInBody(Rigidbody2D? body)
    {
        if (body == null || body.GameObject == GameObject) return Vector2.Zero;
        var local = body.Transform.InverseTransformPoint(Transform.Position);
        return local.ToVector2XY();
    }

    /// <summary>Lets go of the held object: its fixed joints to this hand go, any others stay.</summary>
    public void UpdateGrab()
    {
        if (!currentlyHolding.Exists())
        {
            currentlyHolding = null;
            return;
        }
        currentlyHolding.GetComponents(heldJoints);
        for (int i = 0; i < heldJoints.Count; i++)
        {
            var j = heldJoints[i];
            if (j.Exists() && hand != null && j.ConnectedBody == hand) Destroy(j);
        }
        heldJoints.Clear();
        joint = null;
        currentlyHolding = null;
    }
}
