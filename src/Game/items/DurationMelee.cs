using Ragbox.Engine.Core;
using Ragbox.Engine.Physics;

namespace Ragbox.Game.Items;

/// <summary>
/// Makes a weapon harmless for a while after each hit by moving it to a layer that passes through bodies,
/// so that one swing cannot land many hits in a row.
/// </summary>
public class DurationMelee : Script
{
    public const int DefaultImpactLayer = 10;
    public const int DefaultBlockLayer = 12;

    public bool isStartAwake;
    public float DurationDelayAtk;
    public float currentDelayAtk;
    /// <summary>A layer number, not a mask: the harmful layer.</summary>
    public int layerMaskImpact = DefaultImpactLayer;
    /// <summary>A layer number, not a mask: the harmless layer.</summary>
    public int layerMaskBlock = DefaultBlockLayer;
    /// <summary>Layers whose touch counts as a hit.</summary>
    public LayerMask isLayerPlayer;

    protected override void Start()
    {
        if (isStartAwake) GameObject.Layer = layerMaskImpact;
    }

    protected override void OnCollisionEnter(Collision2D collision)
    {
        if (!isLayerPlayer.Contains(collision.GameObject.Layer) || GameObject.Layer == layerMaskBlock) return;
        GameObject.Layer = layerMaskBlock;
        currentDelayAtk = 0f;
    }

    protected override void Update()
    {
        if (currentDelayAtk > DurationDelayAtk)
        {
            if (GameObject.Layer != layerMaskImpact) GameObject.Layer = layerMaskImpact;
        }
        else currentDelayAtk += Time.DeltaTime;
    }
}
