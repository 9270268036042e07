/*
 * Keeps one pending shape per scene object in a shared weak table, so an entry alone never keeps
 * its object alive. Remember must run before TryTake, which hands each shape out once.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using Engine.Scene;
using Engine.UI;

namespace Tidemaw.Shell.Resources;

/// <summary>The UI placement a template's code gave its root, read right after the build (before any re-parenting).</summary>
internal sealed class TemplateShape
{
    private static readonly ConditionalWeakTable<SceneObject, TemplateShape> Built = new();

    private TemplateShape(Vector2 sizeDelta, Vector3 localScale, Vector3 anchoredPosition3D)
    {
        SizeDelta = sizeDelta;
        LocalScale = localScale;
        AnchoredPosition3D = anchoredPosition3D;
    }

    public Vector2 SizeDelta { get; }
    public Vector3 LocalScale { get; }
    public Vector3 AnchoredPosition3D { get; }

    public static void Remember(SceneObject root)
    {
        // Roots without a RectTransform store nothing, so TryTake returns false for them;
        // remembering a root again replaces its earlier entry.
        if (root.Transform is RectTransform r)
            Built.AddOrUpdate(root, new TemplateShape(r.SizeDelta, r.LocalScale, r.AnchoredPosition3D));
    }

    public static bool TryTake(SceneObject root, out TemplateShape shape)
    {
        // On false, shape is null despite its non-nullable type, so test the result first.
        if (!Built.TryGetValue(root, out shape!)) return false;
        Built.Remove(root);
        return true;
    }
}
