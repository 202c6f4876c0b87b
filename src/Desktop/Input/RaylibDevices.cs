/*
 * Polls raylib once per call and overwrites the caller's snapshot, clearing the key flags before
 * merging the mapped keys into them.
 */
using Raylib_cs;

namespace Ragbox.Desktop.Input;

/// <summary>Reads the open window's mouse, touch points, wheel and keys into a <see cref="DeviceSnapshot"/>.</summary>
public static class RaylibDevices
{
    public static void Read(DeviceSnapshot s)
    {
        s.Width = Raylib.GetScreenWidth();
        s.Height = Raylib.GetScreenHeight();
        s.Focused = Raylib.IsWindowFocused();
        s.CursorOnScreen = Raylib.IsCursorOnScreen();
        s.Mouse = Raylib.GetMousePosition();
        s.Wheel = Raylib.GetMouseWheelMoveV();
        for (int b = 0; b < DeviceSnapshot.Buttons; b++)
        {
            s.ButtonDown[b] = Raylib.IsMouseButtonDown((MouseButton)b);
            s.ButtonPressed[b] = Raylib.IsMouseButtonPressed((MouseButton)b);
        }
        // Entries past TouchCount are not rewritten, so readers must stop at that count.
        int touches = Math.Min(Raylib.GetTouchPointCount(), DeviceSnapshot.MaxTouches);
        s.TouchCount = touches;
        for (int i = 0; i < touches; i++)
        {
            s.TouchIds[i] = Raylib.GetTouchPointId(i);
            s.TouchPositions[i] = Raylib.GetTouchPosition(i);
        }
        s.ClearKeys();
        foreach (var (key, code) in KeyMap.Pairs)
        {
            // OR keeps a code set when several raylib keys share it: one held key is enough,
            // whichever comes last.
            s.KeyDown[(int)code] |= Raylib.IsKeyDown(key);
            s.KeyPressed[(int)code] |= Raylib.IsKeyPressed(key);
        }
        // Each call pops one queued character, 0 meaning none left. Draining goes on when Typed is
        // full, so the excess is dropped rather than surfacing in a later read.
        for (int c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed())
            if (s.TypedCount < DeviceSnapshot.MaxTyped) s.Typed[s.TypedCount++] = c;
    }
}
