/*
 * Measures the managed memory allocated while a finger is held and moved, once dragging a body and
 * once panning the camera. Thirty warm-up frames come first, then sixty measured ones that must
 * add nothing.
 */
using System.Numerics;
using Ragbox.Engine.Core;
using Ragbox.Engine.Physics;
using Ragbox.Game.Tests.Support;

namespace Ragbox.Game.Tests.Input;

/// <summary>Holding a drag or a pan costs nothing per frame once under way.</summary>
[Collection(AllocationCollection.Name)]
public class TouchAllocationTests : TouchTest
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_held_drag_or_pan_does_not_allocate(bool onBody)
    {
        BuildTouchStage();
        if (onBody)
        {
            // The layer must be the one in the controller's layerDrag mask, or the press would pan
            // instead of grabbing the box.
            var box = new GameObject("Box") { Layer = RagdollFixture.BodyLayer };
            box.Transform.Position = new Vector3(0f, 3f, 0f);
            box.AddComponent<Rigidbody2D>();
            box.AddComponent<BoxCollider2D>().Size = new Vector2(1f, 1f);
            Host.Step();
        }

        var at = onBody ? ScreenOf(new Vector2(0f, 3f)) : new Vector2(640f, 600f);
        Host.Input.PointerDown(at);
        Host.Step();
        // Proves the press started the intended gesture; otherwise the wrong case would be
        // measured.
        Assert.Equal(onBody, Touch.curTarget != null);
        for (int i = 0; i < 30; i++)
        {
            Host.Input.PointerMove(at + new Vector2(MathF.Sin(i * 0.3f) * 80f, 0f));
            Host.Step();
        }

        // The counter covers this thread only, so allocations on other threads go unseen.
        long before = GC.GetAllocatedBytesForCurrentThread();
        // Carrying on from 30 keeps the sine path unbroken, so the pointer does not jump when
        // measuring starts.
        for (int i = 30; i < 90; i++)
        {
            Host.Input.PointerMove(at + new Vector2(MathF.Sin(i * 0.3f) * 80f, 0f));
            Host.Step();
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
