/*
 * Gives game code static, read-only access to the current game's InputState, which InputDriver
 * writes between frames. The driver's pointer calls feed mouse button 0 and touch 0 together, so
 * code that handles both should expect one press to arrive by both routes.
 */
using System.Numerics;
using Ragbox.Engine.Core;

namespace Ragbox.Engine.Input;

/// <summary>This frame's touches, pointer and keys.</summary>
public static class Input
{
    /// <summary>
    /// Looked up on each access, so calls follow the current game.
    /// </summary>
    static InputState S => EngineContext.Current.Input;

    public static int TouchCount => S.TouchCount;
    public static Touch GetTouch(int index) => S.GetTouch(index);
    public static Vector2 MousePosition => S.MousePosition;
    public static Vector2 MouseScrollDelta => S.MouseScrollDelta;
    public static bool GetMouseButton(int button) => S.GetMouseButton(button);
    public static bool GetMouseButtonDown(int button) => S.GetMouseButtonDown(button);
    public static bool GetMouseButtonUp(int button) => S.GetMouseButtonUp(button);
    public static bool GetKey(KeyCode key) => S.GetKey(key);
    public static bool GetKeyDown(KeyCode key) => S.GetKeyDown(key);
    public static bool GetKeyUp(KeyCode key) => S.GetKeyUp(key);
    public static Vector2 ScreenSize => S.ScreenSize;
    /// <summary>Text typed since the last frame (printable characters only).</summary>
    public static string InputString => S.InputString;
}
