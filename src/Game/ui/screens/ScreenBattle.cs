/*
 * Writes resource values into the coin, gem and experience labels; the wave, stage, pause and init
 * calls have empty bodies. Awake puts the screen in the per-game slot that Instance reads.
 */
using Ragbox.Engine.Core;
using Ragbox.Engine.Rendering;
using Ragbox.Engine.UI;
using Ragbox.Game.Shell;

namespace Ragbox.Game.UI.Screens;

/// <summary>The battle screen beside the main one; the sandbox only uses its resource labels.</summary>
public class ScreenBattle : ScreenBase
{
    static readonly PerGame<ScreenBattle> instanceSlot = new();
    static ref ScreenBattle? instance => ref instanceSlot.Value;

    public List<Sprite> UIAtlas = new();
    public Text? coinText;
    public Text? expText;
    public Text? gemText;

    public static ScreenBattle? Instance => instance;

    protected override void Awake() => instance = this;

    public override void OnActive() { }

    public void Init() { }

    public void PauseGame() { }

    public void SetWave(string wave) { }

    public void SetStage(string stage) { }

    public void UpdateShowResource(string resource, string value)
    {
        // Names must match exactly, case included: "GEM" picks gemText, while "gem" gives null and
        // the value is dropped.
        var label = resource switch
        {
            "COIN" => coinText,
            "GEM" => gemText,
            "EXP" => expText,
            _ => null,
        };
        if (label != null) label.Content = value;
    }
}
