/*
 * Helps with scene objects and their transforms: layers, component lookup, searches in the
 * hierarchy, and single-axis edits of positions. Layer changes and FindRecurrent recurse through
 * Transform.Children, so their cost grows with the subtree and their depth with its nesting. The
 * transform setters write at once and return the same transform so that calls can be chained,
 * while the vector helpers return new values and leave their input alone.
 */
using System.Numerics;
using Engine.Scene;

namespace BaseFrame.Core;

public static partial class EngineExtension
{
    /// <summary>Touches the object only when its own active flag differs.</summary>
    public static void SetActiveSafe(this SceneObject? obj, bool value)
    {
        if (obj is not null && obj.ActiveSelf != value) obj.SetActive(value);
    }

    /// <summary>
    /// The name is resolved once, then the number is applied to the object and its descendants.
    /// </summary>
    public static void ChangeLayers(this SceneObject obj, string layerName) =>
        ChangeLayersRecursively(obj.Transform, Layers.NameToLayer(layerName));

    public static void ChangeLayersRecursively(this Transform transform, int layer)
    {
        // The same number goes down the whole tree, so a bad one throws at the root before any
        // layer has been written.
        if (layer is < 0 or > 31) throw new ArgumentOutOfRangeException(nameof(layer), layer, "A layer is a number from 0 to 31.");
        transform.SceneObject.Layer = layer;
        foreach (var child in transform.Children) ChangeLayersRecursively(child, layer);
    }

    /// <summary>
    /// The ?? operator tests for a null reference alone, so a component is added just when the
    /// lookup returns null.
    /// </summary>
    public static T GetOrAddComponent<T>(this SceneObject obj) where T : Component, new() =>
        obj.GetComponent<T>() ?? obj.AddComponent<T>();

    public static T GetOrAddComponent<T>(this Component component) where T : Component, new() =>
        component.SceneObject.GetOrAddComponent<T>();

    public static T AddOrGetComponent<T>(this SceneObject obj) where T : Component, new() => obj.GetOrAddComponent<T>();

    /// <summary>The first T on the first object named <paramref name="name"/> among the object and its descendants.</summary>
    public static T? GetComponentInChildren<T>(this SceneObject obj, string name, bool includeInActive) where T : Component
    {
        foreach (var c in obj.GetComponentsInChildren<T>(includeInActive))
            if (c.SceneObject.Name == name) return c.SceneObject.GetComponent<T>();
        return null;
    }

    /// <summary>Depth first in child order; a matching child wins before its own children are searched.</summary>
    public static Transform? FindRecurrent(this Transform transform, string childName)
    {
        // The starting transform itself is not tested. If the children are A and B, and A also has
        // a child B, the B under A is returned, because A's subtree is finished before the next
        // sibling is looked at.
        foreach (var child in transform.Children)
        {
            if (child.Name == childName) return child;
            var found = child.FindRecurrent(childName);
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>
    /// Looks at direct children only; a grandchild or an unrelated transform gives -1.
    /// </summary>
    public static int GetChildIndex(this Transform transform, Transform child)
    {
        for (var i = 0; i < transform.ChildCount; i++)
            if (transform.GetChild(i) == child) return i;
        return -1;
    }

    public static Transform SetParentLocalReset(this Transform transform, Transform? parent)
    {
        // The parent must be set first: local values are relative to it, and the three writes
        // below replace whatever SetParent left in them.
        transform.SetParent(parent, true);
        transform.LocalPosition = Vector3.Zero;
        transform.LocalRotation = Quaternion.Identity;
        transform.LocalScale = Vector3.One;
        return transform;
    }

    /// <summary>
    /// Vector3 is a struct, so the position is copied, changed and assigned back; changing a field
    /// on the property's result would not compile. The other axes keep their values.
    /// </summary>
    public static Transform SetPositionX(this Transform t, float value) { var p = t.Position; p.X = value; t.Position = p; return t; }
    public static Transform SetPositionY(this Transform t, float value) { var p = t.Position; p.Y = value; t.Position = p; return t; }
    public static Transform SetPositionZ(this Transform t, float value) { var p = t.Position; p.Z = value; t.Position = p; return t; }
    public static Transform SetPositionXy(this Transform t, Vector2 value) { t.Position = new Vector3(value, t.Position.Z); return t; }

    public static Transform SetLocalPositionX(this Transform t, float value) { var p = t.LocalPosition; p.X = value; t.LocalPosition = p; return t; }
    public static Transform SetLocalPositionY(this Transform t, float value) { var p = t.LocalPosition; p.Y = value; t.LocalPosition = p; return t; }
    public static Transform SetLocalPositionZ(this Transform t, float value) { var p = t.LocalPosition; p.Z = value; t.LocalPosition = p; return t; }
    public static Transform SetLocalPositionXy(this Transform t, Vector2 value) { t.LocalPosition = new Vector3(value, t.LocalPosition.Z); return t; }

    public static Vector2 Xy(this Vector3 v) => new(v.X, v.Y);
    /// <summary>
    /// The source Z lands in the result's Y: (1, 2, 3) gives (1, 3).
    /// </summary>
    public static Vector2 Xz(this Vector3 v) => new(v.X, v.Z);
    public static Vector2 Yz(this Vector3 v) => new(v.Y, v.Z);
    /// <summary>
    /// The Filter methods stay in three dimensions and zero the axis not named: (1, 2, 3) through
    /// FilterXz gives (1, 0, 3).
    /// </summary>
    public static Vector3 FilterXy(this Vector3 v) => v with { Z = 0f };
    public static Vector3 FilterXz(this Vector3 v) => v with { Y = 0f };
    public static Vector3 FilterYz(this Vector3 v) => v with { X = 0f };
}
