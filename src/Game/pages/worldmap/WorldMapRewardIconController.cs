/*
 * Runs one selectable reward cell: SetData fills in the picture, name and callback, and a tap
 * plays a sound and then runs the callback. The tap does not touch the selection frame, so moving
 * the frame between cells is up to the callback through Select and Deselect.
 */
using System.Numerics;
using Engine.Scene;
using Engine.UI;
using Engine.UI.Controls;
using Engine.UI.Sprites;
using Tidemaw.Shell.Helpers;

namespace Tidemaw.Pages.WorldMap;

/// <summary>One reward of a ground in the info panel: its picture, the selection frame, and the tap that selects it.</summary>
public sealed class WorldMapRewardIconController : Behaviour
{
    public RectTransform? rectTransform;
    public Image? icon;
    public Image? selected;
    public Button? button;

    private Action? _selectAction;

    public string RewardName { get; private set; } = "";

    public Vector2 SizeDelta => rectTransform?.SizeDelta ?? Vector2.Zero;

    /// <summary>
    /// False when no frame is assigned, not only when it is hidden.
    /// </summary>
    public bool IsSelected => selected is { SceneObject.ActiveSelf: true };

    protected override void Awake() => button?.OnClick.AddListener(ClickButton);

    public void SetData(Sprite? sprite, string name, Action? selectAction)
    {
        if (icon is not null) icon.Sprite = sprite;
        RewardName = name;
        // Replaces the previous callback instead of adding to it, so a refilled cell runs only the
        // latest one.
        _selectAction = selectAction;
    }

    public void SetActive(bool active) => SceneObject.SetActive(active);

    public void Select() => selected?.SceneObject.SetActive(true);

    public void Deselect() => selected?.SceneObject.SetActive(false);

    public void ClickButton()
    {
        AudioHelper.Play(UI_Fx.fx_btn_sub);
        _selectAction?.Invoke();
    }

    /// <summary>
    /// Runs the same callback as a tap but without the click sound, for a selection made by code.
    /// </summary>
    public void InvokeClickAction() => _selectAction?.Invoke();
}
