/*
 * Plays through the real game with taps, drags and clicks. The first test is one long sequence in
 * which each stage builds on the last: choose a unit, place it, drag it, then fill the stage to
 * its limit and read the refusal message. Touching a unit clears the choice and folds the
 * catalogue, so the sequence has to unfold it and pick again before placing more. The second test
 * checks the layout of the unit cells and that an ad tile receives its click.
 */
using System.Numerics;
using Ragbox.Engine.Core;
using Ragbox.Engine.Physics;
using Ragbox.Engine.UI;
using Ragbox.Game.Input;
using Ragbox.Game.Services.Ads;
using Ragbox.Game.Stage;
using Ragbox.Game.Tests.Support;
using Ragbox.Game.UI.Popups;
using Ragbox.Game.UI.Screens;
using Ragbox.Game.Util;
using Ragbox.Services.Ads;

namespace Ragbox.Game.Tests.EndToEnd;

/// <summary>The road of one tap, played through the real game: catalogue, stage tap, drag, and the unit limit.</summary>
public class SandboxEndToEndTests : GameTest
{
    readonly SandboxPlayer player;

    public SandboxEndToEndTests() => player = new SandboxPlayer(Host);

    static ScreenMain Screen => SandboxPlayer.Screen;

    [Fact]
    public void A_picked_unit_lands_where_the_stage_is_tapped_follows_a_drag_and_stops_at_the_limit()
    {
        player.Boot();
        player.PlayMap("City");
        var battle = BattleManager.Instance!;
        Assert.Empty(battle.units);

        // The catalogue opens on the units with its first entry already the choice, so the first pick lets go of it.
        Assert.Equal(TabType.UNIT, Screen.CurrentTab);
        var first = Screen.dataTaps[0];
        string codeName = first.Data!.CodeName;
        Assert.Same(first.Data, Screen.CurrentDataSpawn);
        player.Click(first.GameObject);
        Assert.Null(Screen.CurrentDataSpawn);
        player.Click(first.GameObject);
        Assert.Same(first.Data, Screen.CurrentDataSpawn);
        Assert.Equal(first.SelectedColor, first.BackGround!.Color);

        var tapAt = SandboxPlayer.ScreenAt(new Vector2(-3f, 1f));
        // Converted back from the screen point, so the unit is compared with the spot the tap
        // really hit.
        var tapped = SandboxPlayer.WorldAt(tapAt);
        player.Tap(tapAt);

        var unit = Assert.Single(battle.units);
        Assert.Equal(codeName, unit.CodeName);
        Assert.True(Vector2.Distance(Flat(unit.Transform.Position), Flat(tapped)) < 0.1f, $"spawned at {unit.Transform.Position}, tapped {tapped}");
        // Gives physics a step with the new unit before the overlap query looks for its colliders.
        Host.Step();
        var under = Physics2D.OverlapCircleAll(Flat(tapped), 0.4f);
        // The query returns colliders of single body parts; HighParent leads from them to the
        // unit.
        Assert.Contains(under, c => c.Transform.HighParent() == unit.Transform);

        Host.StepSeconds(1f);
        var torso = unit.BodyParts.Single(p => p.GameObject.Name == "UpperBody").rgBody!;
        var grabAt = SandboxPlayer.ScreenAt(torso.Position);
        var goal = new Vector2(-5f, 6f);
        player.DragAndHold(grabAt, SandboxPlayer.ScreenAt(goal), frames: 20);
        // The part is pulled by a joint, so it needs time to catch up with the finger.
        Host.StepSeconds(1f);

        // The finger took whichever part of the unit lies under it and pulls that part along.
        var touch = TouchManager.Instance!;
        var held = touch.curTarget!;
        Assert.Same(unit.Transform, held.Transform.HighParent());
        Assert.True(Vector2.Distance(held.Position, goal) < 0.75f, $"{held.GameObject.Name} is at {held.Position}, the finger at {goal}");
        // Touching the unit has dropped the catalogue choice, which is why the entry is clicked
        // again before the next units.
        Assert.Null(Screen.CurrentDataSpawn);
        player.Release();
        Assert.Null(touch.curTarget);
        // The held part was kept in a local because curTarget is null by now; its joint must be
        // gone, or the part would stay tied to the last finger position.
        Assert.Null(held.GetComponent<TargetJoint2D>());

        // Touching the unit opened its popup, which folds the catalogue away; the arrow brings it back.
        Assert.False(Screen.ScrollItem!.GameObject.ActiveSelf);
        player.Click(Screen.IconHide!.Transform.Parent!.GameObject);

        // Nine more in a row, far enough apart that every tap finds empty stage.
        player.Click(first.GameObject);
        // One unit already stands, so the loop stops one short of the limit. With a limit of 10 it
        // taps nine times, from x = -1 to -1 + 1.6 * 8 = 11.8.
        for (int i = 0; i < battle.LimitUnit - 1; i++)
            player.Tap(SandboxPlayer.ScreenAt(new Vector2(-1f + 1.6f * i, 1f)));
        Assert.Equal(battle.LimitUnit, battle.units.Count);
        Assert.Equal(battle.LimitUnit, battle.CurLimitUnit);
        // Reaching the limit exactly is still allowed; the message belongs to the tap after it.
        Assert.Null(PopupMessage.Instance);

        player.Tap(SandboxPlayer.ScreenAt(new Vector2(0f, 8f)));
        var message = PopupMessage.Instance;
        Assert.True(message.Exists());
        Assert.Equal("Limited Unit", message!.Caption!.Content);
        Assert.Equal(new Color(1f, 0f, 0f, 1f), message.Caption.Color);
        // The refused tap must leave the number of units unchanged.
        Assert.Equal(battle.LimitUnit, battle.units.Count);

        Host.StepSeconds(3.5f);
        Assert.False(PopupMessage.Instance.Exists(), "the message goes after its delay");
        Assert.Equal(0, Host.Log.ErrorCount);
    }

    [Fact]
    public void Every_unit_entry_shows_inside_its_block_and_the_ad_tile_takes_taps()
    {
        player.Boot();
        player.PlayMap("City");
        Host.Step();

        Assert.NotEmpty(Screen.dataTaps);
        foreach (var tap in Screen.dataTaps)
        {
            var block = tap.Transform.Parent!.Parent!.GetComponent<RectTransform>()!;
            var cell = tap.GetComponent<RectTransform>()!.GetScreenRect();
            var area = block.GetScreenRect();
            // Edges may touch, so a cell exactly as wide as its block passes.
            Assert.True(cell.XMin >= area.XMin && cell.XMax <= area.XMax && cell.YMin >= area.YMin && cell.YMax <= area.YMax,
                $"{tap.Data!.CodeName} at {cell} spills out of its block {area}");
        }

        player.Click(Screen.ListObjButtons[2]);
        Assert.Equal(TabType.RANGE, Screen.CurrentTab);
        var tile = Screen.parentListObj!.GetComponentsInChildren<ItemNativeAD>().Single();
        // The ad arrives some time after the tile is shown, so it is awaited for up to 300 steps.
        Assert.True(Host.StepUntil(() => tile.NativeAd != null, 300), "the tile gets its ad");
        var ad = Assert.IsType<LocalNativeAd>(tile.NativeAd);
        player.Click(tile.AdIconTexture!.GameObject);
        // Exactly one click, so a tap that is counted twice fails as well as one that is lost.
        Assert.Equal(1, ad.Clicks);
    }

    /// <summary>
    /// Drops Z, so that depth plays no part in distances and physics queries.
    /// </summary>
    static Vector2 Flat(Vector3 v) => new(v.X, v.Y);
}
