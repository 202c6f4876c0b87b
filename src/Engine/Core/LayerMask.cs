/*
 * Packs a set of layers into the bits of an int and keeps the table that turns layer names into
 * numbers.
 */
namespace Ragbox.Engine.Core;

/// <summary>A set of layers: layer n is in the mask when bit (n mod 32) is set. Layer names come from Content.</summary>
public struct LayerMask
{
    /// <summary>
    /// Static, so games running side by side share the names.
    /// </summary>
    static readonly string[] names = CreateNames();

    public int Value;

    public LayerMask(int value) => Value = value;

    public static implicit operator int(LayerMask m) => m.Value;
    public static implicit operator LayerMask(int v) => new(v);

    public readonly bool Contains(int layer) => (Value & (1 << (layer & 31))) != 0;

    public static void SetLayerName(int layer, string name)
    {
        // The unsigned cast turns negatives into large numbers, so one comparison rejects both
        // ends; such calls are ignored.
        if ((uint)layer < 32) names[layer] = name;
    }

    public static string LayerToName(int layer) => (uint)layer < 32 ? names[layer] : "";

    /// <summary>-1 for an unknown name.</summary>
    public static int NameToLayer(string name)
    {
        // Unnamed layers hold an empty string, so an empty name must not match; of duplicate names
        // the lowest layer wins.
        for (int i = 0; i < 32; i++)
            if (names[i] == name && name.Length > 0) return i;
        return -1;
    }

    public static int GetMask(params string[] layerNames)
    {
        int mask = 0;
        foreach (var n in layerNames)
        {
            int l = NameToLayer(n);
            // Unknown names add nothing. With the starting names, "Default" and "UI" give 1 | 32 =
            // 33.
            if (l >= 0) mask |= 1 << l;
        }
        return mask;
    }

    static string[] CreateNames()
    {
        var n = new string[32];
        Array.Fill(n, "");
        n[0] = "Default";
        n[1] = "TransparentFX";
        n[2] = "IgnoreRaycast";
        n[4] = "Water";
        n[5] = "UI";
        return n;
    }
}
