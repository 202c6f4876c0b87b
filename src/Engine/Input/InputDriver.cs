using System.Numerics;
using Ragbox.Engine.Core;

namespace Ragbox.Engine.Input;

/// <summary>
/// Writes input into a game between frames (screen pixels from the bottom-left, y up): the desktop host feeds the real devices through it,
/// tests script fingers, the mouse and keys. The pointer calls drive the mouse and touch 0 together,
/// as the desktop host does.
/// </summary>
public sealed class InputDriver
{
    readonly InputState state;

    public InputDriver(EngineContext context) => state = context.Input;

    public void SetScreenSize(Vector2 size) => state.ScreenSize = size;

    public void PointerDown(Vector2 screen)
    {
        state.MouseMove(screen);
        state.MouseButton(0, true);
        state.FingerDown(0, screen);
    }

    public void PointerMove(Vector2 screen)
    {
        state.MouseMove(screen);
        state.FingerMove(0, screen);
    }

    public void PointerUp()
    {
        state.MouseButton(0, false);
        state.FingerUp(0, canceled: false);
    }

    /// <summary>The pointer left the window while pressed: the touch ends as canceled.</summary>
    public void PointerCancel()
    {
        state.MouseButton(0, false);
        state.FingerUp(0, canceled: true);
    }

    public void TouchDown(int fingerId, Vector2 screen) => state.FingerDown(fingerId, screen);
    public void TouchMove(int fingerId, Vector2 screen) => state.FingerMove(fingerId, screen);
    public void TouchUp(int fingerId) => state.FingerUp(fingerId, canceled: false);

    public void MouseMove(Vector2 screen) => state.MouseMove(screen);
    public void MouseButton(int button, bool down) => state.MouseButton(button, down);
    public void Scroll(float wheel) => state.Scroll(new Vector2(0, wheel));
    public void Scroll(Vector2 delta) => state.Scroll(delta);

    /// <summary>Types <paramref name="text"/> as a keyboard would deliver it between two frames.</summary>
    public void TypeText(string text)
    {
        foreach (var c in text) state.Type(c);
    }

    public void Type(char c) => state.Type(c);

    public void KeyDown(KeyCode key) => state.Key(key, true);
    public void KeyUp(KeyCode key) => state.Key(key, false);

    public void Press(KeyCode key)
    {
        state.Key(key, true);
        state.Key(key, false);
    }

    /// <summary>Lets go of everything (the window lost focus).</summary>
    public void ReleaseAll() => state.ReleaseAll();
}
