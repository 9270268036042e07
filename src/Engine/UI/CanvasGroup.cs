using Engine.Scene;

namespace Engine.UI;

/// <summary>
/// Fades and gates a whole subtree: alpha multiplies down the tree, and interactable / blocks-raycasts
/// are and-ed with the groups above unless <see cref="IgnoreParentGroups"/> is set.
/// </summary>
public sealed class CanvasGroup : Component
{
    private float _alpha = 1f;

    public float Alpha
    {
        get => _alpha;
        set => _alpha = Math.Clamp(value, 0f, 1f);
    }

    public bool Interactable { get; set; } = true;
    public bool BlocksRaycasts { get; set; } = true;
    public bool IgnoreParentGroups { get; set; }

    /// <summary>Alpha of this group times the groups above it.</summary>
    public float EffectiveAlpha => GroupState.Of(Transform).Alpha;
}
