using Ragbox.Engine.Core;
using Ragbox.Engine.UI;

namespace Ragbox.Game.UI.Widgets;

/// <summary>
/// Shows that the game runs in slow motion: the hourglass button lit and a faint tint with a label over the stage,
/// for as long as time runs slower than normal but has not stopped.
/// </summary>
public class SlowMotionIndicator : Script
{
    /// <summary>The hourglass button's face.</summary>
    public Graphic? Button;
    public Color LitColor = new(1f, 0.72f, 0.2f, 1f);
    public Color UnlitColor = Color.White;
    /// <summary>The tint and label over the stage; it never takes a touch.</summary>
    public GameObject? Overlay;

    bool shown;
    bool applied;

    public bool IsShown => shown;

    protected override void Start() => Apply(IsSlow);

    protected override void Update()
    {
        bool slow = IsSlow;
        if (!applied || slow != shown) Apply(slow);
    }

    static bool IsSlow => Time.TimeScale > 0f && Time.TimeScale < 1f;

    void Apply(bool slow)
    {
        shown = slow;
        applied = true;
        if (Button.Exists()) Button!.Color = slow ? LitColor : UnlitColor;
        if (Overlay.Exists() && Overlay!.ActiveSelf != slow) Overlay.SetActive(slow);
    }
}
