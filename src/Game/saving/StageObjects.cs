using Ragbox.Engine.Core;
using Ragbox.Engine.Physics;
using Ragbox.Game.Items;
using Ragbox.Game.Materials;
using Ragbox.Game.Shell;
using Ragbox.Game.UI.Screens;
using Ragbox.Game.Units;
using Ragbox.Game.Vehicles;

namespace Ragbox.Game.Saving;

/// <summary>What a spawned root is (its code name and catalogue kind) and how its bodies are named, for saving
/// and finding them again on load.</summary>
public static class StageObjects
{
    const string CloneSuffix = "(Clone)";

    /// <summary>The code name and kind of a spawned root; false for anything the catalogue cannot spawn again.</summary>
    public static bool Describe(GameObject root, out string codeName, out TabType kind)
    {
        kind = KindOf(root);
        codeName = CodeNameOf(root);
        if (kind == TabType.NONE || codeName.Length == 0) return false;
        var gui = GUIManager.Instance;
        return gui.Exists() && gui.ObjCollection?.GetGameObj(codeName) != null;
    }

    static TabType KindOf(GameObject root)
    {
        if (root.GetComponent<Unit>() != null) return TabType.UNIT;
        if (root.GetComponent<RopeScript>() != null) return TabType.ROPE;
        if (root.GetComponent<PowerBase>() != null) return TabType.POWER;
        if (root.GetComponent<ItemController>() != null) return TabType.MELEE;
        if (root.GetComponent<DrivingController>() != null) return TabType.DRIVING;
        if (root.GetComponent<MachineController>() != null) return TabType.MACHINE;
        if (root.GetComponent<ClothesManager>() != null) return TabType.CLOTHES;
        if (root.GetComponent<MaterialController>() != null || root.GetComponent<ActivityObject>() != null) return TabType.MATERIAL;
        return TabType.NONE;
    }

    static string CodeNameOf(GameObject root)
    {
        var unit = root.GetComponent<Unit>();
        if (unit != null && unit.codeName.Length > 0) return unit.codeName;
        var item = root.GetComponent<ItemController>();
        if (item != null && item.codeName.Length > 0) return item.codeName;
        var driving = root.GetComponent<DrivingController>();
        if (driving != null && driving.CodeName.Length > 0) return driving.CodeName;
        var machine = root.GetComponent<MachineController>();
        if (machine != null && machine.CodeName.Length > 0) return machine.CodeName;
        var material = root.GetComponent<ActivityObject>();
        if (material != null && material.CodeName.Length > 0) return material.CodeName;
        // Instances are named after their template, which is named after its code name; pools may number them.
        var name = root.Name;
        int clone = name.IndexOf(CloneSuffix, StringComparison.Ordinal);
        return clone > 0 ? name[..clone] : name;
    }

    /// <summary>The bodies that belong to <paramref name="root"/> itself: not those of an item it holds.</summary>
    public static List<Rigidbody2D> OwnBodies(GameObject root)
    {
        var own = root.GetComponent<ItemController>();
        var all = root.GetComponentsInChildren<Rigidbody2D>(true);
        var list = new List<Rigidbody2D>(all.Length);
        for (int i = 0; i < all.Length; i++)
        {
            var body = all[i];
            if (body.GetComponentInParent<ItemController>() != own) continue;
            if (own == null && body.GameObject != root && body.GetComponentInParent<RopeScript>() is { } rope && rope.GameObject != root) continue;
            list.Add(body);
        }
        return list;
    }

    /// <summary>Names from the root down to <paramref name="t"/>, '/' between them, with "#n" where a parent has
    /// several children of that name; the root itself is "".</summary>
    public static string PathOf(Transform t, Transform root)
    {
        if (t == root) return "";
        var parts = new List<string>();
        for (var at = t; at != null && at != root; at = at.Parent)
            parts.Add(Step(at));
        parts.Reverse();
        return string.Join('/', parts);
    }

    static string Step(Transform t)
    {
        var parent = t.Parent;
        if (parent == null) return t.Name;
        int same = 0;
        for (int i = 0; i < parent.ChildCount; i++)
        {
            var c = parent.GetChild(i);
            if (c == t) break;
            if (c.Name == t.Name) same++;
        }
        return same == 0 ? t.Name : $"{t.Name}#{same}";
    }

    /// <summary>The node under <paramref name="root"/> at <paramref name="path"/>; null when there is none.</summary>
    public static Transform? Find(Transform root, string path)
    {
        if (path.Length == 0) return root;
        var at = root;
        foreach (var step in path.Split('/'))
        {
            string name = step;
            int index = 0;
            int hash = step.LastIndexOf('#');
            if (hash > 0 && int.TryParse(step.AsSpan(hash + 1), out index)) name = step[..hash];
            Transform? next = null;
            int seen = 0;
            for (int i = 0; i < at.ChildCount; i++)
            {
                var c = at.GetChild(i);
                if (c.Name != name) continue;
                if (seen++ == index) { next = c; break; }
            }
            if (next == null) return null;
            at = next;
        }
        return at;
    }
}
