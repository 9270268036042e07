/*
 * Builds a whale in code for the harpoon and fight tests and opens up parts of WhaleController to
 * them. Create makes the object, its anchors and its colliders; the setters then replace the data
 * or record, and the overrides swap real behaviour for something a test can read or control.
 */
using System.Numerics;
using Engine.Physics;
using Engine.Scene;
using Tidemaw.Shell.Config;
using Tidemaw.Whaling.Scene;
using Tidemaw.Whaling.Whale;

namespace Game.Tests.Whaling.Ground;

/// <summary>A hunted whale with its anchors and four part colliders, whose damages, dying and weak points a test sets.</summary>
public sealed class TestWhale : WhaleController
{
    public int WeakPoints;

    public static TestWhale Create(Transform parent, Vector3 position)
    {
        var o = new SceneObject("MainWhale");
        o.Transform.SetParent(parent, false);
        o.Transform.Position = position;
        var whale = o.AddComponent<TestWhale>();
        whale.cameraAim = Child(o, "CameraAim", new Vector3(0f, 1f, 0f));
        whale.resultCameraAim = Child(o, "ResultCameraAim", Vector3.Zero);
        whale.boatDragPivot = Child(o, "BoatDragPivot", Vector3.Zero);
        whale.harpoonPivot = Child(o, "HarpoonPivot", new Vector3(0f, 0.5f, -1f));
        // Each part reaches 0.9 around its centre, so colT spans z from -2.9 to -1.1 and is the
        // first one met by a harpoon flying along +z. The proxy leads from the part back to the
        // whale's object.
        foreach (var (name, at) in new[] { ("colH", new Vector3(0f, 0f, 2f)), ("colL", new Vector3(-1f, 0f, 0f)), ("colR", new Vector3(1f, 0f, 0f)), ("colT", new Vector3(0f, 0f, -2f)) })
        {
            var part = Child(o, name, at).SceneObject;
            part.Layer = KnownLayers.Whale;
            part.AddComponent<SphereCollider>().Radius = 0.9f;
            part.AddComponent<ColliderProxy>().parentObject = o;
        }
        return whale;
    }

    public void SetData(WhaleData data) => _data = data;

    public void SetRecord(string localName) => RecordWrapper = new WhaleRecordWrapper { LocalName = localName };

    /// <summary>
    /// This hides the base method and does not override it, so a call through a WhaleController
    /// reference still runs the base version. The state is registered before it is started, and its
    /// routine just idles.
    /// </summary>
    public new void Die()
    {
        RegisterState(DieStateName, _ => Idle());
        StartFsm(DieStateName);
    }

    /// <summary>
    /// Adds up the amounts for the test to read and does not call the base method.
    /// </summary>
    public override void AddWeakPointAmount(int amount) => WeakPoints += amount;

    private static Transform Child(SceneObject parent, string name, Vector3 at)
    {
        var c = new SceneObject(name);
        c.Transform.SetParent(parent.Transform, false);
        c.Transform.LocalPosition = at;
        return c.Transform;
    }
}
