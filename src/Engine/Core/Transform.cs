/*
 * Holds an object's local pose and its place in the parent tree, and derives world values on
 * demand. Local setters store a value and call MarkDirty, which flags the whole subtree; the next
 * world read runs Refresh, which rebuilds the cached matrix and rotation from the parent's. World
 * setters convert through the parent and end in the local setters. SetParent relinks the tree,
 * keeps the scene's root list in step and reports changes of activity.
 */
using System.Numerics;

namespace Ragbox.Engine.Core;

/// <summary>Position, rotation and scale of a scene object, relative to its parent.</summary>
public sealed class Transform : Component
{
    internal readonly List<Transform> children = new();
    Transform? parent;
    Vector3 localPosition;
    Quaternion localRotation = Quaternion.Identity;
    Vector3 localScale = Vector3.One;
    /// <summary>
    /// This matrix and worldRotation are caches, valid only while dirty is false; call Refresh
    /// before reading them.
    /// </summary>
    Matrix4x4 world = Matrix4x4.Identity;
    Quaternion worldRotation = Quaternion.Identity;
    bool dirty = true;

    internal Transform(GameObject go) => Attach(go);

    /// <summary>Changes whenever the world pose of this transform changes; readers keep the value they last saw.</summary>
    public uint Version { get; private set; }

    public Transform? Parent => parent;
    public int ChildCount => children.Count;
    public Transform GetChild(int index) => children[index];

    public Transform Root
    {
        get
        {
            var t = this;
            while (t.parent != null) t = t.parent;
            return t;
        }
    }

    public Vector3 LocalPosition
    {
        get => localPosition;
        set
        {
            if (!Finite(value)) { Refuse("position", value); return; }
            localPosition = value;
            MarkDirty();
        }
    }

    public Quaternion LocalRotation
    {
        get => localRotation;
        set
        {
            // One sum tests all four components, since a NaN or infinity in any of them makes the
            // sum non-finite.
            if (!float.IsFinite(value.X + value.Y + value.Z + value.W)) { Log.Warning($"Non-finite rotation refused on \"{Name}\""); return; }
            // Keeps rounding errors from building up over repeated multiplications, as in Rotate.
            localRotation = Quaternion.Normalize(value);
            MarkDirty();
        }
    }

    public Vector3 LocalScale
    {
        get => localScale;
        set
        {
            if (!Finite(value)) { Refuse("scale", value); return; }
            localScale = value;
            MarkDirty();
        }
    }

    public Vector3 LocalEulerAngles
    {
        get => EulerMath.ToEuler(localRotation);
        set => LocalRotation = EulerMath.FromEuler(value);
    }

    public Matrix4x4 LocalToWorldMatrix
    {
        get { Refresh(); return world; }
    }

    public Matrix4x4 WorldToLocalMatrix
    {
        get
        {
            Refresh();
            return InvertFlattened(world);
        }
    }

    /// <summary>
    /// Inverts a world matrix even when a scale axis is zero (a sprite flattened in depth, say): the
    /// collapsed axis is replaced by a unit axis at right angles to the others, so points in the plane
    /// that remains still map back exactly.
    /// </summary>
    static Matrix4x4 InvertFlattened(Matrix4x4 m)
    {
        if (Matrix4x4.Invert(m, out var inv)) return inv;
        var x = new Vector3(m.M11, m.M12, m.M13);
        var y = new Vector3(m.M21, m.M22, m.M23);
        var z = new Vector3(m.M31, m.M32, m.M33);
        // Compared with squared lengths, so an axis shorter than about 1e-6 counts as collapsed.
        const float tiny = 1e-12f;
        // With scale (2, 3, 0) and no rotation, the cross product of x and y is (0, 0, 6), so z
        // becomes (0, 0, 1). The order matters when two axes are gone: z takes its fallback first,
        // and y is then built from it.
        if (z.LengthSquared() < tiny) z = UnitCross(x, y, Vector3.UnitZ);
        if (y.LengthSquared() < tiny) y = UnitCross(z, x, Vector3.UnitY);
        if (x.LengthSquared() < tiny) x = UnitCross(y, z, Vector3.UnitX);
        var fixedUp = new Matrix4x4(
            x.X, x.Y, x.Z, 0,
            y.X, y.Y, y.Z, 0,
            z.X, z.Y, z.Z, 0,
            m.M41, m.M42, m.M43, 1);
        return Matrix4x4.Invert(fixedUp, out inv) ? inv : Matrix4x4.Identity;
    }

    static Vector3 UnitCross(Vector3 a, Vector3 b, Vector3 fallback)
    {
        var c = Vector3.Cross(a, b);
        // Parallel or zero vectors have no usable cross product, and normalising a zero vector
        // would give NaN.
        return c.LengthSquared() > 1e-12f ? Vector3.Normalize(c) : fallback;
    }

    public Vector3 Position
    {
        get { Refresh(); return world.Translation; }
        set
        {
            if (!Finite(value)) { Refuse("position", value); return; }
            // Under an unrotated parent at (10, 0, 0) with scale 2, world (14, 0, 0) is stored as
            // local (2, 0, 0).
            LocalPosition = parent == null ? value : parent.InverseTransformPoint(value);
        }
    }

    public Quaternion Rotation
    {
        get { Refresh(); return worldRotation; }
        set
        {
            if (!float.IsFinite(value.X + value.Y + value.Z + value.W)) { Log.Warning($"Non-finite rotation refused on \"{Name}\""); return; }
            // World rotation is parent times local, so the parent's inverse goes on the left to
            // undo it.
            LocalRotation = parent == null ? value : Quaternion.Inverse(parent.Rotation) * value;
        }
    }

    public Vector3 EulerAngles
    {
        get => EulerMath.ToEuler(Rotation);
        set => Rotation = EulerMath.FromEuler(value);
    }

    /// <summary>World scale; exact when no ancestor rotates out of the plane with a non-uniform scale.</summary>
    public Vector3 LossyScale
    {
        get
        {
            var s = localScale;
            for (var p = parent; p != null; p = p.parent) s *= p.localScale;
            return s;
        }
    }

    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);
    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);
    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, LocalToWorldMatrix);
    public Vector3 TransformPoint(Vector2 local) => TransformPoint(new Vector3(local, 0));
    public Vector3 TransformDirection(Vector3 dir) => Vector3.Transform(dir, Rotation);
    /// <summary>
    /// Applies rotation and scale but no translation; TransformPoint applies all three, and
    /// TransformDirection only rotation.
    /// </summary>
    public Vector3 TransformVector(Vector3 v) => Vector3.TransformNormal(v, LocalToWorldMatrix);
    public Vector3 InverseTransformPoint(Vector3 worldPoint) => Vector3.Transform(worldPoint, WorldToLocalMatrix);
    public Vector3 InverseTransformDirection(Vector3 dir) => Vector3.Transform(dir, Quaternion.Inverse(Rotation));

    public void Translate(Vector3 delta) => Position += delta;

    /// <summary>
    /// Multiplying on the right turns the object about its own Z axis, before its existing rotation
    /// is applied.
    /// </summary>
    public void Rotate(float zDegrees) => LocalRotation = localRotation * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, zDegrees * MathF.PI / 180f);

    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        Position = position;
        Rotation = rotation;
    }

    public void SetParent(Transform? newParent, bool worldPositionStays = true)
    {
        if (newParent == parent) return;
        // The walk starts at the new parent itself, so self-parenting is refused too. A cycle
        // would make the loops in Root and MarkDirty run without end.
        for (var p = newParent; p != null; p = p.parent)
            if (p == this) { Log.Warning($"\"{Name}\" cannot become a child of its own descendant"); return; }
        var go = GameObject;
        bool wasActive = go.ActiveInHierarchy;
        Vector3 pos = default; Quaternion rot = default; Vector3 lossy = default;
        // Must be read before relinking, because these getters go through the old parent.
        if (worldPositionStays) { pos = Position; rot = Rotation; lossy = LossyScale; }

        // Detached objects are kept out of the scene's root list, both here and when they lose a
        // parent below.
        if (parent != null) parent.children.Remove(this);
        else if (!go.Detached) go.Context.Scene.RemoveRoot(go);
        parent = newParent;
        if (parent != null) parent.children.Add(this);
        else if (!go.Detached) go.Context.Scene.AddRoot(go);

        if (worldPositionStays)
        {
            var ps = parent?.LossyScale ?? Vector3.One;
            // Divides the old world scale by the new parent's: 6 under a parent of 2 becomes 3.
            // Like LossyScale, this ignores rotation between the axes.
            localScale = new Vector3(Div(lossy.X, ps.X), Div(lossy.Y, ps.Y), Div(lossy.Z, ps.Z));
            MarkDirty();
            Position = pos;
            Rotation = rot;
        }
        else MarkDirty();

        bool nowActive = go.ActiveInHierarchy;
        // Moving under another parent can change activity in the hierarchy. This runs last so that
        // links and pose are already final.
        if (wasActive != nowActive)
        {
            if (nowActive) Lifecycle.Activate(go);
            else Lifecycle.Deactivate(go);
        }
        go.Context.NotifyHierarchyChanged(this);
    }

    public int GetSiblingIndex()
    {
        if (parent != null) return parent.children.IndexOf(this);
        return GameObject.Context.Scene.RootIndex(GameObject);
    }

    public void SetSiblingIndex(int index)
    {
        if (parent == null) { GameObject.Context.Scene.SetRootIndex(GameObject, index); return; }
        parent.children.Remove(this);
        // The count is taken after removal, so an index past the end puts the child last.
        parent.children.Insert(Math.Clamp(index, 0, parent.children.Count), this);
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);
    public void SetAsFirstSibling() => SetSiblingIndex(0);

    /// <summary>
    /// Looks at direct children only and returns the first exact name match, active or not.
    /// </summary>
    public Transform? Find(string name)
    {
        foreach (var c in children)
            if (c.GameObject.Name == name) return c;
        return null;
    }

    internal void DetachFromParentForDestroy()
    {
        if (parent != null) { parent.children.Remove(this); parent = null; }
    }

    /// <summary>Both local values at once, with one change mark (bodies write their pose every step).</summary>
    internal void SetLocalPose(Vector3 position, Quaternion rotation)
    {
        // Both values are checked before either is written, so a bad rotation leaves the position
        // unchanged as well.
        if (!Finite(position)) { Refuse("position", position); return; }
        if (!float.IsFinite(rotation.X + rotation.Y + rotation.Z + rotation.W)) { Log.Warning($"Non-finite rotation refused on \"{Name}\""); return; }
        localPosition = position;
        localRotation = Quaternion.Normalize(rotation);
        MarkDirty();
    }

    void MarkDirty()
    {
        dirty = true;
        // Each transform counts its own changes: a shared counter would be raced by games on other threads.
        Version = unchecked(Version + 1);
        // Descendants are visited even if already dirty, because their Version must move on every
        // change for readers that compare it.
        for (int i = 0; i < children.Count; i++) children[i].MarkDirty();
    }

    void Refresh()
    {
        if (!dirty) return;
        // Vectors multiply from the left here, so scale applies first, then rotation, then
        // translation, then the parent's matrix.
        var local = Matrix4x4.CreateScale(localScale) * Matrix4x4.CreateFromQuaternion(localRotation) * Matrix4x4.CreateTranslation(localPosition);
        if (parent != null)
        {
            world = local * parent.LocalToWorldMatrix;
            // Rotation is composed separately because the matrix has scale mixed into it.
            worldRotation = Quaternion.Normalize(parent.Rotation * localRotation);
        }
        else
        {
            world = local;
            worldRotation = localRotation;
        }
        dirty = false;
    }

    /// <summary>
    /// A zero parent scale cannot be divided out, so the value is kept as it is instead of becoming
    /// infinite or NaN.
    /// </summary>
    static float Div(float a, float b) => b == 0 ? a : a / b;

    static bool Finite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);

    void Refuse(string what, Vector3 v) => Log.Warning($"Non-finite {what} {v} refused on \"{Name}\"");
}
