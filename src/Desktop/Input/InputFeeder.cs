/*
 * Compares each DeviceSnapshot with what the InputDriver was last told and sends it presses, moves
 * and releases. Feed goes through screen size, focus, pointer, other buttons, touches, wheel and
 * keys, in that order. The fed arrays, touch slots and pointerDown remember between calls what the
 * engine holds, so they must change together with the driver calls. Losing focus releases
 * everything and empties that memory.
 */
using System.Numerics;
using Ragbox.Engine.Input;

namespace Ragbox.Desktop.Input;

/// <summary>
/// Turns the window's device state into engine input: the left button is finger 0, further touch points are
/// fingers 1 and up, and the y axis is flipped to the engine's bottom-left origin.
/// </summary>
public sealed class InputFeeder
{
    readonly InputDriver driver;
    readonly bool[] fedKeys = new bool[DeviceSnapshot.Keys];
    readonly bool[] fedButtons = new bool[DeviceSnapshot.Buttons];

    // Extra fingers: slot k is engine finger k + 1, holding the device's touch id while down.
    readonly int[] slotTouchId = new int[DeviceSnapshot.MaxTouches];
    readonly bool[] slotDown = new bool[DeviceSnapshot.MaxTouches];
    readonly bool[] slotSeen = new bool[DeviceSnapshot.MaxTouches];

    bool pointerDown;
    bool focused = true;

    public InputFeeder(InputDriver driver) => this.driver = driver;

    /// <summary>Whether finger 0 is held right now.</summary>
    public bool PointerHeld => pointerDown;

    public void Feed(DeviceSnapshot s)
    {
        int w = Math.Max(1, s.Width), h = Math.Max(1, s.Height);
        driver.SetScreenSize(new Vector2(w, h));

        if (!s.Focused)
        {
            // Runs once, on the frame focus is lost; later unfocused frames still update the
            // screen size but feed no input.
            if (focused) LetGo();
            focused = false;
            return;
        }
        focused = true;

        var p = Flip(s.Mouse, h);
        bool inside = s.CursorOnScreen && p.X >= 0 && p.Y >= 0 && p.X <= w && p.Y <= h;
        FeedPointer(s, p, inside);
        for (int b = 1; b < DeviceSnapshot.Buttons; b++) FeedButton(b, s.ButtonDown[b], s.ButtonPressed[b]);
        FeedTouches(s, h);
        if (s.Wheel != Vector2.Zero) driver.Scroll(s.Wheel);
        FeedKeys(s);
    }

    /// <summary>
    /// A press starts only from ButtonPressed inside the window, so a button already held when the
    /// cursor enters, or when focus returns, does nothing until pressed again.
    /// </summary>
    void FeedPointer(DeviceSnapshot s, Vector2 p, bool inside)
    {
        if (pointerDown)
        {
            if (!inside)
            {
                // Leaving the window cancels the press instead of ending it with PointerUp.
                driver.PointerCancel();
                pointerDown = false;
                return;
            }
            driver.PointerMove(p);
            if (!s.ButtonDown[0])
            {
                driver.PointerUp();
                pointerDown = false;
            }
            return;
        }
        driver.MouseMove(p);
        if (!s.ButtonPressed[0] || !inside) return;
        driver.PointerDown(p);
        pointerDown = true;
        if (!s.ButtonDown[0])
        {
            // Pressed and released between two frames: still one full tap.
            driver.PointerUp();
            pointerDown = false;
        }
    }

    /// <summary>
    /// A change of held state is sent once. With fed false, down false and pressed true, the click
    /// fell between two frames and goes out as a down and up pair.
    /// </summary>
    void FeedButton(int b, bool down, bool pressed)
    {
        if (down != fedButtons[b])
        {
            driver.MouseButton(b, down);
            fedButtons[b] = down;
        }
        else if (pressed && !down)
        {
            driver.MouseButton(b, true);
            driver.MouseButton(b, false);
        }
    }

    /// <summary>
    /// A finger keeps its number while others lift. With ids 7, 9 and 12, 9 takes slot 0 (finger 1)
    /// and 12 slot 1 (finger 2); when 9 lifts, 12 is still finger 2.
    /// </summary>
    void FeedTouches(DeviceSnapshot s, int h)
    {
        Array.Clear(slotSeen);
        int count = Math.Min(s.TouchCount, DeviceSnapshot.MaxTouches);
        // Point 0 is the primary pointer, already fed as the mouse.
        for (int i = 1; i < count; i++)
        {
            int id = s.TouchIds[i];
            var pos = Flip(s.TouchPositions[i], h);
            int slot = FindSlot(id);
            if (slot >= 0)
            {
                driver.TouchMove(slot + 1, pos);
            }
            else
            {
                slot = FreeSlot();
                // Lifted touches free their slots only after this loop, so a new touch can find
                // none; it is left unrecorded and tried again next frame.
                if (slot < 0) continue;
                slotDown[slot] = true;
                slotTouchId[slot] = id;
                driver.TouchDown(slot + 1, pos);
            }
            slotSeen[slot] = true;
        }
        for (int k = 0; k < slotDown.Length; k++)
        {
            if (!slotDown[k] || slotSeen[k]) continue;
            slotDown[k] = false;
            driver.TouchUp(k + 1);
        }
    }

    int FindSlot(int id)
    {
        for (int k = 0; k < slotDown.Length; k++)
            if (slotDown[k] && slotTouchId[k] == id) return k;
        return -1;
    }

    int FreeSlot()
    {
        for (int k = 0; k < slotDown.Length; k++)
            if (!slotDown[k]) return k;
        return -1;
    }

    void FeedKeys(DeviceSnapshot s)
    {
        for (int i = 0; i < s.TypedCount; i++)
        {
            int cp = s.Typed[i];
            // Surrogates and values above 0x10FFFF are dropped, since ConvertFromUtf32 throws on
            // them. Larger valid ones need two chars: 0x1F600 becomes D83D DE00.
            if (cp <= 0 || cp > 0x10FFFF || (cp >= 0xD800 && cp <= 0xDFFF)) continue;
            if (cp <= 0xFFFF) driver.Type((char)cp);
            else driver.TypeText(char.ConvertFromUtf32(cp));
        }
        for (int k = 1; k < DeviceSnapshot.Keys; k++)
        {
            bool down = s.KeyDown[k];
            if (down != fedKeys[k])
            {
                if (down) driver.KeyDown((KeyCode)k); else driver.KeyUp((KeyCode)k);
                fedKeys[k] = down;
            }
            else if (s.KeyPressed[k] && !down)
            {
                driver.Press((KeyCode)k);
            }
        }
    }

    /// <summary>
    /// The memory is cleared along with ReleaseAll, so a key still held when focus returns is sent
    /// as a new KeyDown. slotTouchId can keep old ids because it is read only where slotDown is
    /// set.
    /// </summary>
    void LetGo()
    {
        driver.ReleaseAll();
        pointerDown = false;
        Array.Clear(fedKeys);
        Array.Clear(fedButtons);
        Array.Clear(slotDown);
    }

    /// <summary>
    /// At height 720, a window y of 700 becomes 20.
    /// </summary>
    static Vector2 Flip(Vector2 window, int height) => new(window.X, height - window.Y);
}
