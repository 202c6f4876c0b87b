/*
 * Builds the table of key pairs once, when the type is first used, and serves it two ways: Pairs
 * for walking all of it, ToEngine for looking up one raylib key.
 */
using Ragbox.Engine.Input;
using Raylib_cs;

namespace Ragbox.Desktop.Input;

/// <summary>Which raylib key feeds which engine key. Keys the engine has no name for are not fed.</summary>
public static class KeyMap
{
    static readonly (KeyboardKey Raylib, KeyCode Engine)[] pairs = Build();

    /// <summary>Every mapped pair; the keypad's plus, minus and enter feed the main keys too.</summary>
    public static ReadOnlySpan<(KeyboardKey Raylib, KeyCode Engine)> Pairs => pairs;

    /// <summary>
    /// Searches the table from the start; a raylib key appears in it only once, so order does not
    /// affect the result. Unmapped keys give None.
    /// </summary>
    public static KeyCode ToEngine(KeyboardKey key)
    {
        foreach (var (r, e) in pairs)
            if (r == key) return e;
        return KeyCode.None;
    }

    static (KeyboardKey, KeyCode)[] Build()
    {
        var list = new List<(KeyboardKey, KeyCode)>();
        // These three loops rely on both enums numbering letters, digits and function keys
        // consecutively: i = 2 pairs C with C.
        for (int i = 0; i < 26; i++) list.Add((KeyboardKey.A + i, KeyCode.A + i));
        for (int i = 0; i < 10; i++) list.Add((KeyboardKey.Zero + i, KeyCode.Alpha0 + i));
        for (int i = 0; i < 12; i++) list.Add((KeyboardKey.F1 + i, KeyCode.F1 + i));
        // Enter and KpEnter share Return, as Minus and KpSubtract share Minus, so code filling
        // state per engine key must combine both sources or the released one can overwrite the
        // held one.
        list.AddRange(new (KeyboardKey, KeyCode)[]
        {
            (KeyboardKey.Space, KeyCode.Space), (KeyboardKey.Enter, KeyCode.Return), (KeyboardKey.KpEnter, KeyCode.Return),
            (KeyboardKey.Escape, KeyCode.Escape), (KeyboardKey.Backspace, KeyCode.Backspace),
            (KeyboardKey.Delete, KeyCode.Delete), (KeyboardKey.Tab, KeyCode.Tab),
            (KeyboardKey.Left, KeyCode.LeftArrow), (KeyboardKey.Right, KeyCode.RightArrow),
            (KeyboardKey.Up, KeyCode.UpArrow), (KeyboardKey.Down, KeyCode.DownArrow),
            (KeyboardKey.LeftShift, KeyCode.LeftShift), (KeyboardKey.RightShift, KeyCode.RightShift),
            (KeyboardKey.LeftControl, KeyCode.LeftControl), (KeyboardKey.RightControl, KeyCode.RightControl),
            (KeyboardKey.LeftAlt, KeyCode.LeftAlt), (KeyboardKey.RightAlt, KeyCode.RightAlt),
            (KeyboardKey.Minus, KeyCode.Minus), (KeyboardKey.KpSubtract, KeyCode.Minus),
            (KeyboardKey.Equal, KeyCode.Equals), (KeyboardKey.KpAdd, KeyCode.Plus),
        });
        return list.ToArray();
    }
}
