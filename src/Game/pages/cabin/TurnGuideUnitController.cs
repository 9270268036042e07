using Engine.Animation;
using Engine.Scene;
using Engine.UI;
using Tidemaw.Account.Items;

namespace Tidemaw.Pages.Cabin;

/// <summary>One participant's icon on the turn strip; the unit whose turn it is plays its turn-on state.</summary>
public sealed class TurnGuideUnitController : Behaviour
{
    public const float CULLING_PADDING = 400f;

    public RectTransform? rectTransform;
    public SceneObject? backFrame;
    public SceneObject? turnIndicate;
    public Animator? turnAnim;
    public Image? crewIconImage;
    /// <summary>Marks the player's own unit, so the captain never reads as one more crew member.</summary>
    public SceneObject? captainTag;

    protected override void Awake() => rectTransform ??= (RectTransform)Transform;

    public void SetData(CrewCardData crewCardData) => SetData(crewCardData.crewBaseRecord?.IconName ?? string.Empty);

    public void SetData(string iconName)
    {
        crewIconImage!.Sprite = CabinIcons.Get(iconName);
        SceneObject.SetActive(true);
    }

    public void SetEmpty() => SceneObject.SetActive(false);

    public void SetCaptainMark(bool isCaptain) => captainTag?.SetActive(isCaptain);

    public void PlayTurnOnAnim() => Play(RouletteAnimators.TurnOn);

    public void PlayTurnOffAnim() => Play(RouletteAnimators.TurnOff);

    public void playTurnIdleAnim() => Play(RouletteAnimators.TurnIdle);

    private void Play(string state) => turnAnim!.Play(AnimatorController.BaseLayerPrefix + state);

    public void SetIndicateActivate() => turnIndicate?.SetActive(true);

    public void SetIndicateDeactivate() => turnIndicate?.SetActive(false);

    public void CheckCullingImage(float contentsPos_x, float contentsPos_y, float viewWidth) =>
        backFrame?.SetActive(CheckInView(contentsPos_x, contentsPos_y, viewWidth));

    /// <summary>In view while the unit, padded on both sides, overlaps the visible strip; the content's y is unused.</summary>
    public bool CheckInView(float contentsPos_x, float contentsPos_y, float viewWidth)
    {
        var rt = rectTransform ?? (RectTransform)Transform;
        float x = rt.AnchoredPosition.X;
        float h = rt.SizeDelta.X / 2f;
        if (contentsPos_x > -(x - h - CULLING_PADDING)) return false;
        return contentsPos_x + viewWidth >= -(x + h + CULLING_PADDING);
    }
}
