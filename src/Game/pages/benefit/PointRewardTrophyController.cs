/*
 * Shows one trophy on the point map and opens its rewards when tapped. SetData keeps the model and
 * picks the face from the state the benefit view model reports; a tap only passes that model to
 * the shared pop-up, where receiving takes place.
 */
using Engine.Scene;
using Engine.UI;
using Engine.UI.Controls;
using Tidemaw.Account.Models;
using Tidemaw.Account.ViewModels;
using Tidemaw.Shell.Config;
using Tidemaw.Shell.Helpers;
using Engine.Injection;

namespace Tidemaw.Pages.Benefit;

/// <summary>One trophy of the point map with the points that unlock it and its off, ready and received faces.</summary>
public sealed class PointRewardTrophyController : Behaviour
{
    public RectTransform? rectTransform;
    public Button? button;
    public SceneObject? trophy_off;
    public SceneObject? trophy_ready;
    public SceneObject? trophy_recived;
    public Text? pointText;
    public PointTrophyRewardPopUpController? rewardPopUp;

    [Inject] private BenefitViewModel _benefitViewModel = null!;
    private PointRewardTrophyModel? _pointRewardTrophyModel;

    public RectTransform RectTransform => rectTransform ?? (RectTransform)Transform;
    public PointRewardTrophyModel? Model => _pointRewardTrophyModel;

    protected override void Awake()
    {
        base.Awake();
        button?.OnClick.AddListener(ClickSelfButton);
    }

    public void SetData(PointRewardTrophyModel model)
    {
        _pointRewardTrophyModel = model;
        if (pointText is not null) pointText.Value = Amounts.Plain(model.ObtainValue);
        // The off face stays on in every state, and the ready or received one is switched on in
        // addition: a receivable trophy has both off and ready active.
        trophy_off?.SetActive(true);
        trophy_ready?.SetActive(false);
        trophy_recived?.SetActive(false);
        var state = _benefitViewModel.GetPointRewardTrophyReceivableType(model);
        if (state == ReceivableType.Received) trophy_recived?.SetActive(true);
        else if (state == ReceivableType.Receivable) trophy_ready?.SetActive(true);
    }

    public void ClickSelfButton()
    {
        if (button is not null) button.Interactable = false;
        AudioHelper.Play(UI_Fx.fx_btn_sub);
        // The button stays locked until the click animation calls back, while the pop-up opens
        // without waiting for it.
        ButtonAnimationHelper.DefaultClickAnimation(Transform, () =>
        {
            if (button is not null) button.Interactable = true;
        });
        OpenRewardPopUp();
    }

    private void OpenRewardPopUp()
    {
        // Before the first SetData there is no model, so a tap opens nothing.
        if (_pointRewardTrophyModel is not null) rewardPopUp?.Activate(_pointRewardTrophyModel);
    }
}
