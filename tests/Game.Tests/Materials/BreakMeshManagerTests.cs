/*
 * Checks that one BreakMeshManager survives when two are created before the first frame: the first
 * becomes the singleton and picks up the scene's mesh as groundScript, while the second's game
 * object is destroyed.
 */
using Ragbox.Engine.Core;
using Ragbox.Game.Materials;
using Ragbox.Game.Tests.Support;
using static Ragbox.Game.Tests.Materials.MeshFixture;

namespace Ragbox.Game.Tests.Materials;

public class BreakMeshManagerTests : GameTest
{
    [Fact]
    public void The_first_manager_keeps_the_scene_and_finds_the_ground_mesh()
    {
        var ground = Mesh(Solid(4, 4));
        var first = new GameObject("Manager").AddComponent<BreakMeshManager>();
        var second = new GameObject("Copy").AddComponent<BreakMeshManager>();
        Host.Step();

        Assert.Same(first, BreakMeshManager.singleton);
        Assert.Same(ground, first.groundScript);
        Assert.False(second.GameObject.Exists());
        Assert.True(first.GameObject.Exists());
    }
}
