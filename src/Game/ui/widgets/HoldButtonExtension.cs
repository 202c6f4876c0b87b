using Ragbox.Engine.Core;
using Ragbox.Engine.UI;
using Ragbox.Game.Pools;

namespace Ragbox.Game.UI.Widgets;

/// <summary>
/// Turns a press into a value that grows while held and decays after release, ending with one 0, so a drive
/// button eases in and out instead of snapping. A press shorter than the delay counts as a plain click.
/// </summary>
public class HoldButtonExtension : Script
{
    public GameEvent<DataFloatEvent> OnHoldButton { get; } = new();
    public GameEvent OnClick { get; } = new();

    public bool isPressed;
    public bool isHolding;
    /// <summary>A press has happened and its release has not been fully reported.</summary>
    public bool isBeginEnd;
    public float currentTime;
    /// <summary>How fast the value falls after release, per second.</summary>
    public float RatioDown = 0.7f;
    /// <summary>Multiplier of the emitted value; 1 or -1 gives a direction.</summary>
    public int ParameterWithOutput = 1;
    public bool OnlyListenPressed;
    /// <summary>Seconds of pressing before values are emitted.</summary>
    public float DelayPressed;

    protected override void OnPointerDown(PointerEventData eventData) => PointerDown();

    protected override void OnPointerUp(PointerEventData eventData) => PointerUp();

    public void PointerDown()
    {
        isPressed = true;
        isBeginEnd = true;
    }

    public void PointerUp()
    {
        if (!isHolding) OnClick.Invoke();
        isPressed = false;
        isHolding = false;
    }

    protected override void Update() => Tick(Time.DeltaTime);

    /// <summary>Advances the hold value by one frame of <paramref name="deltaTime"/> seconds.</summary>
    public void Tick(float deltaTime)
    {
        float t = currentTime;
        if (isPressed)
        {
            if (t >= DelayPressed)
            {
                OnHoldButton.Invoke(new DataFloatEvent(t * ParameterWithOutput));
                isHolding = true;
            }
            t += deltaTime;
        }
        else if (t > 0f)
        {
            if (OnlyListenPressed) t = 0f;
            else
            {
                OnHoldButton.Invoke(new DataFloatEvent(t * ParameterWithOutput));
                t -= RatioDown * deltaTime;
            }
        }
        else if (isBeginEnd)
        {
            if (!OnlyListenPressed) OnHoldButton.Invoke(new DataFloatEvent(0f));
            isBeginEnd = false;
        }
        currentTime = t;
    }
}
