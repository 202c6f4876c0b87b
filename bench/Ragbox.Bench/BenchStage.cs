using Ragbox.Content;
using Ragbox.Content.Scenes;
using Ragbox.Engine.Core;
using Ragbox.Engine.Physics;
using Ragbox.Engine.Scenes;
using Ragbox.Game.Shell;
using Ragbox.Game.Stage;

namespace Ragbox.Bench;

/// <summary>The booted game on a map, reached the way a player gets there: the shell first, then the map through it.</summary>
public static class BenchStage
{
    const int MaxWaitFrames = 600;

    public static BattleManager? Open(GameHost host, string map, string bench)
    {
        GameContent.Install(host);
        host.StartScene(BootScene.Name);
        if (!host.StepUntil(() => SceneManager.ActiveSceneName == BootScene.FirstStage && GUIManager.Instance != null, MaxWaitFrames))
        {
            Console.WriteLine($"{bench}: the first stage \"{BootScene.FirstStage}\" never came up");
            return null;
        }
        GUIManager.Instance!.GotoBattle(map);
        if (!host.StepUntil(() => SceneManager.ActiveSceneName == map && BattleManager.Instance.Exists(), MaxWaitFrames))
        {
            Console.WriteLine($"{bench}: the map \"{map}\" never came up");
            return null;
        }
        return BattleManager.Instance;
    }

    /// <summary>
    /// Moves the side walls out to <paramref name="halfWidth"/> from the centre and makes the ground as wide, so a
    /// long row stands on the stage's own ground and walls.
    /// </summary>
    public static bool Widen(GameHost host, BattleManager stage, float halfWidth, string bench)
    {
        var bounds = host.Context.Scene.Find("Stage Bounds");
        var ground = bounds?.Transform.Find("Ground")?.GameObject.GetComponent<BoxCollider2D>();
        var left = bounds?.Transform.Find("Wall Left");
        var right = bounds?.Transform.Find("Wall Right");
        if (ground == null || left == null || right == null)
        {
            Console.WriteLine($"{bench}: the stage has no ground and walls to widen");
            return false;
        }
        float wallX = halfWidth + StageBuilder.WallThickness / 2f;
        if (ground.Size.X < 2f * (wallX + StageBuilder.WallThickness)) ground.Size = new(2f * (wallX + StageBuilder.WallThickness), ground.Size.Y);
        left.Position = left.Position with { X = -wallX };
        right.Position = right.Position with { X = wallX };
        stage.StageBoundsChanged();
        return true;
    }
}
