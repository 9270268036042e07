/*
 * Pins down who releases a mesh: a filter releases one handed over through OwnMesh, and leaves
 * alone one merely assigned to Mesh.
 */
using System.Numerics;
using Engine.Rendering3D;
using Engine.Scene;

namespace Engine.Tests.Rendering;

public sealed class MeshFilterTests : HostTestBase
{
    private static Mesh Triangle(string name) => new(name, new Vector3[3], [0, 1, 2]);

    [Fact]
    public void An_owned_mesh_is_released_with_its_object_or_when_replaced_and_a_shared_one_never()
    {
        var shared = Triangle("Shared");
        var first = Triangle("First");
        var second = Triangle("Second");
        var withShared = new SceneObject("WithShared").AddComponent<MeshFilter>();
        withShared.Mesh = shared;
        var owner = new SceneObject("Owner").AddComponent<MeshFilter>();
        owner.OwnMesh(first);

        // The replaced mesh is released within this call, before a frame has run.
        owner.OwnMesh(second);
        Assert.True(first.IsReleased);
        Assert.False(second.IsReleased);

        // Both filters go the same way, so only the manner of assignment can explain the different
        // outcomes.
        EngineObject.Destroy(owner.SceneObject);
        EngineObject.Destroy(withShared.SceneObject);
        Host.Step();

        Assert.True(second.IsReleased);
        Assert.False(shared.IsReleased);
    }
}
