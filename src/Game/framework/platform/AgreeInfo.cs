/*
 * Shows one consent text with its toggle and reports to the owning manager when the toggle is
 * switched on. The manager then reads IsChecked on its panels to decide whether the flow moves on.
 */
using System.Collections;
using System.Numerics;
using Engine.Scene;
using Engine.UI;
using Engine.UI.Controls;

namespace BaseFrame.Platform;

/// <summary>One consent panel: a title, a scrolling text and a check toggle.</summary>
public sealed class AgreeInfo : Behaviour
{
    private const float CheckDelay = 0.2f;

    public AgreeInfoManager? agreeInfoManager;
    public Text? titleLabel;
    public Text? explainLabel;
    public RectTransform? scrollContent;
    public Toggle? confirmToggle;

    public bool IsChecked => confirmToggle is { IsOn: true };

    protected override void Awake()
    {
        if (confirmToggle is null) return;
        // Reset before the listener is added, so it cannot start a check.
        confirmToggle.IsOn = false;
        confirmToggle.OnValueChanged.AddListener(ConfirmToggle_ValueChanged);
    }

    public void Open(string title, string explain)
    {
        SetActive(true);
        // An empty title keeps the label's present text, while the explanation is overwritten even
        // by an empty one.
        if (!string.IsNullOrEmpty(title) && titleLabel is not null) titleLabel.Value = title;
        if (explainLabel is not null) explainLabel.Value = explain;
    }

    public void InitScrollContentPos()
    {
        if (scrollContent is not null) scrollContent.AnchoredPosition = Vector2.Zero;
    }

    private void SetActive(bool active) => SceneObject.SetActive(active);

    private void ConfirmToggle_ValueChanged(bool value)
    {
        // Only switching on starts the delayed check; the manager reads the toggles when it runs,
        // so one switched off meanwhile counts as off.
        if (value) StartRoutine(CoInvokeCheckAllAgree(), nameof(InvokeCheckAllAgree));
    }

    private IEnumerator CoInvokeCheckAllAgree()
    {
        yield return new WaitForSeconds(CheckDelay);
        InvokeCheckAllAgree();
    }

    private void InvokeCheckAllAgree() => agreeInfoManager?.CheckAllAgree();
}
