/*
 * Checks the two tutorial popups without playing the game through: the card with its looping
 * demonstration, and the step popup when given a step it has nothing to show for. The constructor
 * boots to the main screen, and the tests then create popups directly. The hint tests fetch the
 * animating script from the card's demonstration, step the host along the animation's timeline and
 * sample it just before or after a change. Their waits add up, so altering one duration moves the
 * later checks as well.
 */
using System.Numerics;
using Ragbox.Engine.Core;
using Ragbox.Engine.Physics;
using Ragbox.Game.Shell;
using Ragbox.Game.Tests.Support;
using Ragbox.Game.UI.Tutorial;

namespace Ragbox.Game.Tests.Tutorial;

/// <summary>The older tutorial card with the looping hint animations it plays far off the stage, and steps that lead nowhere.</summary>
public class TutorialCardTests : GameTest
{
    public TutorialCardTests() => BootToMain();

    /// <summary>
    /// A null hint marks a key without a lesson: the card is still created, but with no
    /// demonstration and an empty caption.
    /// </summary>
    [Theory]
    [InlineData(RawSaveGameKey.TUTORIAL_BEGIN, typeof(TutorialBeginDrag))]
    [InlineData(RawSaveGameKey.TUTORIAL_UNIT, typeof(TutorialActive))]
    [InlineData(RawSaveGameKey.TUTORIAL_WEAPON, typeof(TutorialActiveWeapon))]
    [InlineData(RawSaveGameKey.TUTORIAL_BEGIN_VER, null)]
    public void A_lesson_plays_its_demonstration_far_off_the_stage_with_its_caption(RawSaveGameKey key, Type? hint)
    {
        var card = PopupTutorials.Create(key)!;
        if (hint == null)
        {
            Assert.Null(card.demonstration);
            Assert.Equal("", card._text!.Content);
            return;
        }
        var demo = card.demonstration!;
        Assert.Equal(PopupTutorials.DemonstrationPosition, demo.Transform.Position);
        // Compares the exact type, so a script derived from the expected hint would not pass.
        Assert.Contains(demo.GetComponents<Script>(), s => s.GetType() == hint);
        // The last arm stands for the weapon key alone, because the row without a hint has
        // returned above.
        var caption = key switch
        {
            RawSaveGameKey.TUTORIAL_BEGIN => card.CaptionBegin,
            RawSaveGameKey.TUTORIAL_UNIT => card.CaptionUnit,
            _ => card.CaptionWeapon,
        };
        // Without this check, a missing caption and an empty text could match each other below.
        Assert.False(string.IsNullOrEmpty(caption));
        Assert.Equal(caption, card._text!.Content);
    }

    [Fact]
    public void A_replaced_or_closed_card_takes_its_demonstration_with_it()
    {
        var first = PopupTutorials.Create(RawSaveGameKey.TUTORIAL_UNIT)!;
        var firstDemo = first.demonstration!;
        var second = PopupTutorials.Create(RawSaveGameKey.TUTORIAL_WEAPON)!;
        // The step gives the replaced card and its demonstration time to go before they are looked
        // for.
        Host.Step();
        Assert.False(first.Exists());
        Assert.False(firstDemo.Exists(), "a replaced card leaves no demonstration behind");
        Assert.Single(EngineObject.FindObjectsOfType<PopupTutorials>());

        // Taken before the close, because the demonstration is checked after its card is gone.
        var secondDemo = second.demonstration!;
        second.OnCloseBtnClick();
        Host.Step();
        Assert.False(second.Exists());
        Assert.False(secondDemo.Exists());
    }

    /// <summary>
    /// Covers a defined step and the number 99, cast to the enum to stand for a value the popup
    /// does not know. Both must yield a popup without a current step, pointer, button or header
    /// text.
    /// </summary>
    [Theory]
    [InlineData(TutorialStep.ClickTabWeapon)]
    [InlineData((TutorialStep)99)]
    public void A_step_that_leads_nowhere_shows_nothing(TutorialStep step)
    {
        var tutorial = PopupTutorialsVer2.Create(step)!;
        Assert.Null(tutorial.CurrentStep);
        Assert.Null(tutorial.buttonWithSpawnUnit);
        Assert.Empty(tutorial.GetComponentsInChildren<Engine.UI.Button>(true));
        Assert.Equal("", tutorial.Header!.Content);
    }

    static float Dist(Transform a, Transform b) => Vector3.Distance(a.Position, b.Position);

    [Fact]
    public void The_unit_hint_walks_to_the_unit_taps_it_shows_the_popup_and_starts_over()
    {
        var hint = PopupTutorials.Create(RawSaveGameKey.TUTORIAL_UNIT)!.demonstration!.GetComponent<TutorialActive>()!;
        Host.Step();
        Assert.False(hint.obj!.ActiveSelf);
        // Stops just short of the 4 s the wait and the move take together: the hand is within 0.01
        // of the unit, yet the tap has not opened the popup.
        Host.StepSeconds(3.95f);
        Assert.True(Dist(hint.Touch!, hint.Click!) < 0.01f, "the hand reached the unit after 2 s of waiting and 2 s of moving");
        Assert.False(hint.obj.ActiveSelf, "the popup waits for the tap");
        Host.StepSeconds(1.6f);
        Assert.True(hint.obj.ActiveSelf, "the tap opened the popup");
        // The waits now total 7.55 s. The popup has closed again and the hand stands at its start,
        // ready for the next round.
        Host.StepSeconds(2f);
        Assert.False(hint.obj.ActiveSelf);
        Assert.True(Dist(hint.Touch!, hint.Begin!) < 0.01f, "the hand is back where it began");
    }

    [Fact]
    public void The_begin_hint_carries_an_entry_to_the_stage_where_a_copy_shows_for_two_seconds()
    {
        var hint = PopupTutorials.Create(RawSaveGameKey.TUTORIAL_BEGIN)!.demonstration!.GetComponent<TutorialBeginDrag>()!;
        Host.Step();
        // Brackets the moment of the drop: no copy at 7.3 s, a copy at 7.7 s. With its two seconds
        // of life it is gone by 9.7 s at the latest, which the check at 9.8 s relies on.
        Host.StepSeconds(7.3f);
        Assert.Null(hint.obj);
        Host.StepSeconds(0.4f);
        // Held in a local so that the later check asks about this very copy, whatever the hint's
        // field holds by then.
        var copy = hint.obj!;
        Assert.True(Vector3.Distance(copy.Transform.Position, hint.PointSpawn!.Position) < 0.01f, "the copy appears where the hand let go");
        Host.StepSeconds(2.1f);
        Assert.False(copy.Exists(), "the copy goes after two seconds");
        Assert.True(Dist(hint.Touch!, hint.Begin!) < 0.01f);
    }

    [Fact]
    public void The_weapon_hint_hands_the_gun_over_holds_it_and_puts_it_back()
    {
        var hint = PopupTutorials.Create(RawSaveGameKey.TUTORIAL_WEAPON)!.demonstration!.GetComponent<TutorialActiveWeapon>()!;
        Host.Step();
        var gun = hint.gun!;
        // Confirms that the hint has noted where the gun starts, since the last part of the test
        // measures the gun's return against that position.
        Assert.Equal(gun.Transform.Position, hint.OriginPosGun);
        // 2 s wait, 1.5 s to the gun, 1.2 s carrying it, 1.5 s tap, 2 s to the popup, 1.5 s tap, 0.8 s into the hand.
        Host.StepSeconds(10.8f);
        // The durations listed above add up to 10.5 s, so the sample at 10.8 s falls 0.3 s into
        // the time the gun is held.
        Assert.True(Vector3.Distance(gun.Transform.Position, hint.hand!.Position) < 0.01f, "the gun is in the hand");
        Assert.False(gun.Simulated, "the held gun is out of the simulation");
        Assert.False(gun.GetComponent<Collider2D>()!.Enabled);
        Assert.True(hint.table!.ActiveSelf, "the popup shows while the gun is held");
        Host.StepSeconds(2.6f);
        // Simulation and collider were both switched off for the hold, so both must come back, and
        // the position is compared exactly because the gun has to return to its very starting
        // point.
        Assert.True(gun.Simulated);
        Assert.True(gun.GetComponent<Collider2D>()!.Enabled);
        Assert.False(hint.table.ActiveSelf);
        Assert.Equal(hint.OriginPosGun, gun.Transform.Position);
        Assert.True(Dist(hint.Touch!, hint.Begin!) < 0.01f);
    }
}
