using System.Numerics;
using BaseFrame.Core;
using Engine.Async;
using Engine.Injection;
using Engine.Loop;
using Engine.Scene;
using Engine.Tweens;
using Engine.UI;
using Engine.UI.Controls;
using Engine.UI.Events;
using Tidemaw.Shell.Helpers;
using TidemawTable;
using DataFormat = Tidemaw.Shell.UI.SpeechBubbleType0Controller.DataFormat;
using Tidemaw.Shell.Resources;

namespace Tidemaw.Shell.UI;

/// <summary>
/// The crew speech bubble: portrait, name and one line; a portrait tap puts up a random tip, a tap
/// on the bubble or beside it closes it. It covers neither the footer nor the side buttons, and a press
/// beside it closes it and still reaches its button, so no tap is lost to it. Its waits run on real time,
/// so a paused game doesn't hold it.
/// </summary>
public class SpeechBubbleType1Controller : Behaviour
{
    public const string IconAtlas = "Icon";

    /// <summary>The height of the screens' footers, which the bubble and its back screen leave uncovered.</summary>
    public const float FooterClearance = 170f;

    /// <summary>The bubble's width: from the left edge to short of the side buttons' column at the right.</summary>
    public const float BubbleWidth = 568f;

    /// <summary>
    /// How high above the screen's bottom the bubble starts: over the harbour's main action ("Go Hunt",
    /// up to 420 above the bottom), which a greeting never hides however long it stays.
    /// </summary>
    public const float BubbleBottom = 432f;

    private float _lastPressSeen;

    public BackScreenController? backScreen;

    /// <summary>The bubble's board, for a press that was let go before the bubble looked at it.</summary>
    public RectTransform? bubbleBoard;
    public Image? crewImage;
    public Text? crewNameText;
    public Text? speechText;
    public SceneObject? nextNotify;

    [Inject] public IShellPlayerViewModel? _playerViewModel;

    public bool IsNextable { get; private set; }

    private Button? PortraitButton => crewImage?.SceneObject.GetComponent<Button>();

    public void Activate(DataFormat dataFormat, float delayNextable, bool isNotifyNext)
    {
        IsNextable = false;
        PortraitButton?.OnClick.RemoveAllListeners();
        SetData(dataFormat);
        nextNotify.SetActiveSafe(false);
        SetActive(true);
        _lastPressSeen = EventSystem.Current.Pointer.ClickTime;
        backScreen?.SetClickAction(Deactivate);
        Punch();
        PortraitButton?.OnClick.AddListener(() => ReActivate(dataFormat, delayNextable, isNotifyNext));
        BecomeNextableAsync(delayNextable, isNotifyNext).Forget();
    }

    public void ReActivate(DataFormat dataFormat, float delayNextable, bool isNotifyNext)
    {
        IsNextable = false;
        AudioHelper.Play(UI_Fx.fx_btn_sub);
        var tips = Tables.DialogueTip.Records;
        var half = tips.Count / 2;
        var cabin = _playerViewModel?.IsCabinPageActive ?? false;
        // Lobby tips are the first half, cabin tips the second; a single row serves both.
        var index = tips.Count == 1 ? 0 : cabin ? Util.RandomRange(half, tips.Count) : Util.RandomRange(0, half);
        SetData(dataFormat with { speechString = tips[index].TalkerTextTerm });
        nextNotify.SetActiveSafe(false);
        SetActive(true);
        Punch();
        BecomeNextableAsync(delayNextable, isNotifyNext).Forget();
    }

    public void NextMessage(DataFormat dataFormat, float delayNextable, bool isNotifyNext)
    {
        IsNextable = false;
        SetData(dataFormat);
        nextNotify.SetActiveSafe(false);
        Punch();
        BecomeNextableAsync(delayNextable, isNotifyNext).Forget();
    }

    public void SetData(DataFormat dataFormat)
    {
        var card = _playerViewModel?.GetCrewCard(dataFormat.crewType);
        if (crewImage is not null && card is not null)
            crewImage.Sprite = SpriteAtlasHelper.GetSpriteAtlas(IconAtlas)?.GetSprite(card.crewBaseRecord.IconName);
        if (crewNameText is not null) crewNameText.Value = card?.LocalName ?? "";
        if (speechText is not null) speechText.Value = LocalizeHelper.FromMessage(dataFormat.speechString);
    }

    public void SetActive(bool active)
    {
        SceneObject.SetActive(active);
        if (!active) IsNextable = false;
    }

    public void Deactivate()
    {
        IsNextable = false;
        SceneObject.SetActive(false);
    }

    // A press outside the bubble's own objects (on a button, or on nothing) closes the bubble; the press goes on to its button.
    protected override void Update()
    {
        var pointer = EventSystem.Current.Pointer;
        if (pointer.ClickTime == _lastPressSeen) return;
        _lastPressSeen = pointer.ClickTime;
        bool onBubble = pointer.RawPointerPress is { } pressed ? pressed.Transform.IsChildOf(Transform) : bubbleBoard?.ContainsScreenPoint(pointer.PressPosition) ?? false;
        if (!onBubble) Deactivate();
    }

    private void Punch() => Transform.DOPunchScale(new Vector3(0.05f), 0.2f, 10, 1f);

    private async Task BecomeNextableAsync(float delay, bool isNotifyNext)
    {
        await Frame.Delay(delay, ignoreTimeScale: true, FramePhase.Normal);
        if (IsDestroyed) return;
        if (isNotifyNext) nextNotify.SetActiveSafe(true);
        IsNextable = true;
    }
}
