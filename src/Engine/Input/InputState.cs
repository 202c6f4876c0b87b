/*
 * Collects input events as they arrive and turns them once a frame into a view that holds until
 * the next one. The internal event methods change only raw fields, while the public touch, mouse,
 * key and text getters read only snapshot fields. Snapshot is the one step between them: it copies
 * held state, hands over the presses, releases, scroll and text gathered since its last call, then
 * empties those. It has to run once per frame, before the game reads input, because a second call
 * would wipe the frame's presses and releases.
 */
using System.Numerics;

namespace Ragbox.Engine.Input;

/// <summary>
/// Input of one game. Hosts and tests write raw state through <see cref="InputDriver"/>;
/// the frame begins with a snapshot that the game reads through <see cref="Input"/>.
/// </summary>
public sealed class InputState
{
    /// <summary>
    /// Key codes index the key arrays directly, with no range check, so a KeyCode passed in must
    /// lie from 0 to 127.
    /// </summary>
    const int KeyCount = 128;
    const int Buttons = 3;

    // Raw state written between frames.
    readonly List<RawFinger> raw = new();
    Vector2 rawMouse;
    readonly bool[] rawButtons = new bool[Buttons];
    readonly bool[] rawPressed = new bool[Buttons];
    readonly bool[] rawReleased = new bool[Buttons];
    Vector2 rawScroll;
    readonly bool[] rawKeys = new bool[KeyCount];
    readonly bool[] rawKeyPressed = new bool[KeyCount];
    readonly bool[] rawKeyReleased = new bool[KeyCount];
    readonly System.Text.StringBuilder rawText = new();

    // Snapshot read during the frame.
    readonly List<Touch> touches = new();
    readonly bool[] buttons = new bool[Buttons];
    readonly bool[] buttonsDown = new bool[Buttons];
    readonly bool[] buttonsUp = new bool[Buttons];
    readonly bool[] keys = new bool[KeyCount];
    readonly bool[] keysDown = new bool[KeyCount];
    readonly bool[] keysUp = new bool[KeyCount];

    /// <summary>
    /// Lives from the press until the snapshot that shows its end. Reported is the position the
    /// last snapshot gave out, Reported1 tells whether Began has been shown, and Down turns false
    /// only once the end has been shown.
    /// </summary>
    sealed class RawFinger
    {
        public int Id;
        public Vector2 Position;
        public Vector2 Reported;
        public bool Down = true;
        public bool Reported1;
        public bool Ended;
        public bool Canceled;
    }

    /// <summary>Screen size in pixels, set by the host.</summary>
    public Vector2 ScreenSize { get; set; } = new(1280, 720);

    public int TouchCount => touches.Count;
    public Touch GetTouch(int index) => touches[index];
    public Vector2 MousePosition { get; private set; }
    public Vector2 MouseScrollDelta { get; private set; }

    /// <summary>
    /// The cast turns a negative index into a huge one, so a single comparison rejects both ends;
    /// such a button reads as not pressed.
    /// </summary>
    public bool GetMouseButton(int b) => (uint)b < Buttons && buttons[b];
    public bool GetMouseButtonDown(int b) => (uint)b < Buttons && buttonsDown[b];
    public bool GetMouseButtonUp(int b) => (uint)b < Buttons && buttonsUp[b];
    public bool GetKey(KeyCode k) => keys[(int)k];
    public bool GetKeyDown(KeyCode k) => keysDown[(int)k];
    public bool GetKeyUp(KeyCode k) => keysUp[(int)k];

    /// <summary>The characters typed since the last frame, in order; empty on most frames.</summary>
    public string InputString { get; private set; } = "";

    internal void FingerDown(int id, Vector2 pos)
    {
        var f = FindRaw(id);
        // A second press of a live finger only moves it. An id whose finger has ended gets a new
        // entry, so one frame can hold two touches with the same id.
        if (f != null && !f.Ended) { f.Position = pos; return; }
        raw.Add(new RawFinger { Id = id, Position = pos, Reported = pos });
    }

    internal void FingerMove(int id, Vector2 pos)
    {
        var f = FindRaw(id);
        if (f != null && !f.Ended) f.Position = pos;
    }

    internal void FingerUp(int id, bool canceled)
    {
        var f = FindRaw(id);
        if (f == null || f.Ended) return;
        f.Ended = true;
        f.Canceled = canceled;
    }

    internal void MouseMove(Vector2 pos) => rawMouse = pos;

    internal void MouseButton(int b, bool down)
    {
        // Repeats of the same state stop here, so only a real change sets a pressed or released
        // flag.
        if ((uint)b >= Buttons || rawButtons[b] == down) return;
        rawButtons[b] = down;
        if (down) rawPressed[b] = true; else rawReleased[b] = true;
    }

    internal void Scroll(Vector2 delta) => rawScroll += delta;

    internal void Key(KeyCode k, bool down)
    {
        int i = (int)k;
        if (rawKeys[i] == down) return;
        rawKeys[i] = down;
        if (down) rawKeyPressed[i] = true; else rawKeyReleased[i] = true;
    }

    // Control characters are keys (Backspace, Return), not text.
    internal void Type(char c)
    {
        if (!char.IsControl(c)) rawText.Append(c);
    }

    internal void ReleaseAll()
    {
        // Entries stay in the list so that Snapshot can still report them. A finger not yet shown
        // gets its Began frame first and Canceled one frame later.
        foreach (var f in raw) if (!f.Ended) { f.Ended = true; f.Canceled = true; }
        for (int b = 0; b < Buttons; b++) MouseButton(b, false);
        for (int k = 0; k < KeyCount; k++) if (rawKeys[k]) Key((KeyCode)k, false);
    }

    RawFinger? FindRaw(int id)
    {
        // Searches newest first: after a quick lift and press with one id, the ended entry may
        // still be listed ahead of the live one.
        for (int i = raw.Count - 1; i >= 0; i--)
            if (raw[i].Id == id) return raw[i];
        return null;
    }

    /// <summary>Turns the raw state into this frame's view.</summary>
    internal void Snapshot()
    {
        touches.Clear();
        for (int i = 0; i < raw.Count; i++)
        {
            var f = raw[i];
            var t = new Touch { FingerId = f.Id, Position = f.Position, RawPosition = f.Position, TapCount = 1 };
            // Pressed at (10, 10) and moved to (14, 10) before the frame, a finger begins at (14,
            // 10) with zero delta. If it was lifted too, Down stays true here, so the entry
            // survives to show its end in the next snapshot.
            if (!f.Reported1)
            {
                // A press always shows one Began frame, even when it was released before the frame.
                t.Phase = TouchPhase.Began;
                t.DeltaPosition = Vector2.Zero;
                f.Reported1 = true;
            }
            else if (f.Ended)
            {
                t.Phase = f.Canceled ? TouchPhase.Canceled : TouchPhase.Ended;
                t.DeltaPosition = f.Position - f.Reported;
                f.Down = false;
            }
            else
            {
                t.DeltaPosition = f.Position - f.Reported;
                t.Phase = t.DeltaPosition == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved;
            }
            f.Reported = f.Position;
            touches.Add(t);
        }
        raw.RemoveAll(static f => !f.Down);

        InputString = rawText.Length == 0 ? "" : rawText.ToString();
        rawText.Clear();
        MousePosition = rawMouse;
        MouseScrollDelta = rawScroll;
        rawScroll = Vector2.Zero;
        for (int b = 0; b < Buttons; b++)
        {
            buttonsDown[b] = rawPressed[b];
            buttonsUp[b] = rawReleased[b];
            // A click that starts and finishes between two frames leaves rawButtons false;
            // rawPressed still makes it read as held for this one frame, with both down and up
            // set.
            buttons[b] = rawButtons[b] || rawPressed[b];
            rawPressed[b] = false;
            rawReleased[b] = false;
        }
        for (int k = 0; k < KeyCount; k++)
        {
            keysDown[k] = rawKeyPressed[k];
            keysUp[k] = rawKeyReleased[k];
            keys[k] = rawKeys[k] || rawKeyPressed[k];
            rawKeyPressed[k] = false;
            rawKeyReleased[k] = false;
        }
    }
}
