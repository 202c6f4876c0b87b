using System.Numerics;
using Ragbox.Engine.Core;
using Ragbox.Game.Stage;

namespace Ragbox.Game.Vehicles;

/// <summary>Where a flying thing has left the stage for good: under the kill line, or far beyond anything the camera pans to.</summary>
public static class StageEdge
{
    /// <summary>Metres from the stage's centre; the walls stand at about 20 and the open sky is watched to about 50.</summary>
    public const float FarDistance = 250f;

    /// <summary>False without a stage registry: nothing is known of the stage then.</summary>
    public static bool HasLeft(Vector3 position)
    {
        var battle = BattleManager.Instance;
        if (!battle.Exists()) return false;
        return position.Y < battle.KillLineY || MathF.Abs(position.X) > FarDistance || position.Y > FarDistance;
    }
}
