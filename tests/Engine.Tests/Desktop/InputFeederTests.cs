/*
 * Feeds hand-made device snapshots through InputFeeder into a GameHost and checks what the
 * engine's static Input then reports. Each test edits the shared device, calls Frame to feed it
 * and step the game once, and reads the result before the next Frame. Snapshot positions count y
 * down from the top, while the engine counts it up from the bottom.
 */
using System.Numerics;
using Ragbox.Desktop.Input;
using Ragbox.Engine.Core;
using Ragbox.Engine.Input;
using EngineInput = Ragbox.Engine.Input.Input;

namespace Ragbox.Engine.Tests.Desktop;

public sealed class InputFeederTests : IDisposable
{
    readonly GameHost host = new();
    readonly DeviceSnapshot device = new() { Width = 800, Height = 600 };
    readonly InputFeeder feeder;

    public InputFeederTests() => feeder = new InputFeeder(host.Input);

    public void Dispose() => host.Dispose();

    /// <summary>Feeds the device as it is now, then runs a frame.</summary>
    void Frame()
    {
        // Feeding comes before the step so that the step works on this frame's input.
        feeder.Feed(device);
        host.Step();
        // Presses, wheel and key taps last one frame, so they are cleared once consumed. Held
        // state, such as ButtonDown, KeyDown and the mouse position, stays until a test changes
        // it.
        device.ButtonPressed[0] = false;
        device.Wheel = Vector2.Zero;
        Array.Clear(device.KeyPressed);
    }

    /// <summary>
    /// Sets both the held flag and the one-frame pressed flag, as a real press does; a test that
    /// wants a very short click clears the held flag again.
    /// </summary>
    void Press(float x, float y)
    {
        device.Mouse = new Vector2(x, y);
        device.ButtonDown[0] = true;
        device.ButtonPressed[0] = true;
    }

    /// <summary>
    /// Takes the touch at index 0, which fits tests with one touch; tests with several look them up
    /// by finger id through Find.
    /// </summary>
    static Touch Finger0() => EngineInput.GetTouch(0);

    [Fact]
    public void TheLeftButtonIsFingerZeroWithTheYAxisFlipped()
    {
        Press(100, 50);
        Frame();
        Assert.Equal(TouchPhase.Began, Finger0().Phase);
        // The window is 600 high, so y becomes 600 - 50 = 550.
        Assert.Equal(new Vector2(100, 550), Finger0().Position);
        Assert.True(EngineInput.GetMouseButtonDown(0));

        device.Mouse = new Vector2(130, 40);
        Frame();
        Assert.Equal(TouchPhase.Moved, Finger0().Phase);
        // From (100, 550) to (130, 560): moving up the window lowers the device's y and raises the
        // engine's.
        Assert.Equal(new Vector2(30, 10), Finger0().DeltaPosition);

        device.ButtonDown[0] = false;
        Frame();
        Assert.Equal(TouchPhase.Ended, Finger0().Phase);
        Assert.True(EngineInput.GetMouseButtonUp(0));
        // The ended touch is reported for one frame, so it takes another frame for the count to
        // drop to zero, while the mouse position stays where it was.
        Frame();
        Assert.Equal(0, EngineInput.TouchCount);
        Assert.Equal(new Vector2(130, 560), EngineInput.MousePosition);
    }

    /// <summary>
    /// The first two cases leave the 800 × 600 window by position, at the left and past the bottom.
    /// The third keeps a position inside it, so only the cursor flag can cancel the press.
    /// </summary>
    [Theory]
    [InlineData(-5f, 300f, true)]
    [InlineData(400f, 650f, true)]
    [InlineData(400f, 300f, false)]
    public void APressThatLeavesTheWindowIsCanceled(float x, float y, bool cursorOnScreen)
    {
        Press(400, 300);
        Frame();
        device.Mouse = new Vector2(x, y);
        device.CursorOnScreen = cursorOnScreen;
        Frame();
        Assert.Equal(TouchPhase.Canceled, Finger0().Phase);
        Assert.False(EngineInput.GetMouseButton(0));
        // Coming back with the button still held does not start a new touch.
        device.Mouse = new Vector2(400, 300);
        device.CursorOnScreen = true;
        Frame();
        Assert.Equal(0, EngineInput.TouchCount);
    }

    [Fact]
    public void AClickShorterThanAFrameIsStillATap()
    {
        Press(10, 10);
        // The button is already up when the frame is fed, leaving only the pressed flag. The tap
        // is spread over two frames, Began and then Ended, so the game sees both phases.
        device.ButtonDown[0] = false;
        Frame();
        Assert.Equal(TouchPhase.Began, Finger0().Phase);
        Frame();
        Assert.Equal(TouchPhase.Ended, Finger0().Phase);
    }

    [Fact]
    public void LosingFocusLetsGoOfEverything()
    {
        Press(10, 10);
        device.KeyDown[(int)KeyCode.LeftControl] = true;
        device.KeyPressed[(int)KeyCode.LeftControl] = true;
        Frame();
        Assert.True(EngineInput.GetKey(KeyCode.LeftControl));

        device.Focused = false;
        Frame();
        Assert.Equal(TouchPhase.Canceled, Finger0().Phase);
        Assert.False(EngineInput.GetKey(KeyCode.LeftControl));
        Assert.True(EngineInput.GetKeyUp(KeyCode.LeftControl));

        // Focus back with the key still down: it is pressed anew.
        device.Focused = true;
        Frame();
        Assert.True(EngineInput.GetKeyDown(KeyCode.LeftControl));
    }

    [Fact]
    public void AKeyTappedBetweenFramesShowsAsPressedOnce()
    {
        device.KeyPressed[(int)KeyCode.Z] = true;
        Frame();
        // Unlike the mouse tap above, a key that is pressed without being held reports down and up
        // in the same frame.
        Assert.True(EngineInput.GetKeyDown(KeyCode.Z));
        Assert.True(EngineInput.GetKeyUp(KeyCode.Z));
        Frame();
        Assert.False(EngineInput.GetKeyDown(KeyCode.Z));
    }

    [Fact]
    public void ExtraTouchPointsAreFurtherFingers()
    {
        Press(100, 100);
        // The count includes slot 0, which the mouse press covers, so slots 1 and 2 are the two
        // extra points.
        device.TouchCount = 3;
        device.TouchIds[1] = 7;
        device.TouchPositions[1] = new Vector2(200, 100);
        device.TouchIds[2] = 9;
        device.TouchPositions[2] = new Vector2(300, 100);
        Frame();
        Assert.Equal(3, EngineInput.TouchCount);
        Assert.Equal(new Vector2(200, 500), FingerPosition(1));
        Assert.Equal(new Vector2(300, 500), FingerPosition(2));

        // The device's first extra point lifts; the other keeps its finger id.
        device.TouchCount = 2;
        // Id 9 moves from slot 2 to slot 1 when id 7 lifts. Matching by slot would move finger 1
        // and end finger 2; matching by device id ends finger 1 and moves finger 2.
        device.TouchIds[1] = 9;
        device.TouchPositions[1] = new Vector2(310, 100);
        Frame();
        Assert.Equal(TouchPhase.Ended, Phase(1));
        Assert.Equal(TouchPhase.Moved, Phase(2));
    }

    [Fact]
    public void TheWheelAndTheWindowSizeReachTheGame()
    {
        device.Wheel = new Vector2(0, 2);
        device.Width = 1920;
        device.Height = 1080;
        Frame();
        Assert.Equal(new Vector2(0, 2), EngineInput.MouseScrollDelta);
        Assert.Equal(new Vector2(1920, 1080), EngineInput.ScreenSize);
        Frame();
        Assert.Equal(Vector2.Zero, EngineInput.MouseScrollDelta);
    }

    static Vector2 FingerPosition(int id) => Find(id).Position;
    static TouchPhase Phase(int id) => Find(id).Phase;

    /// <summary>
    /// GetTouch takes an index, not a finger id, so this searches the current touches and fails the
    /// test by name if the finger is gone.
    /// </summary>
    static Touch Find(int id)
    {
        for (int i = 0; i < EngineInput.TouchCount; i++)
            if (EngineInput.GetTouch(i).FingerId == id) return EngineInput.GetTouch(i);
        throw new Xunit.Sdk.XunitException($"no finger {id}");
    }
}
