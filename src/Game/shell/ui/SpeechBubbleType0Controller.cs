using System.Numerics;
using BaseFrame.Core;
using Engine.Async;
using Engine.Injection;
using Engine.Loop;
using Engine.Scene;
using Engine.Tweens;
using Engine.UI;
using Tidemaw.Shell.Helpers;
using TidemawTable.Enums;
using Tidemaw.Shell.Resources;

namespace Tidemaw.Shell.UI;

/// <summary>
/// The crew speech bubble of the hunt and the tutorial: portrait, name, one line and the mark that
/// invites a tap. Its wait runs on real time, so it still ends while the tutorial holds the game.
/// </summary>
public class SpeechBubbleType0Controller : Behaviour
{
    /// <summary>One line of a crew member's speech: the speaker and a term of the message family.</summary>
    public sealed record DataFormat(CrewGroupType crewType, string speechString);

    public const string IconAtlas = "Icon";

    public Image? crewImage;
    public Text? crewNameText;
    public Text? speechText;
    public SceneObject? nextNotify;

    [Inject] public IShellPlayerViewModel? _playerViewModel = null;

    public bool IsNextable { get; private set; }

    public void Activate(DataFormat data, float delayNextable, bool isNotifyNext)
    {
        IsNextable = false;
        SetData(data.crewType, data.speechString);
        nextNotify.SetActiveSafe(false);
        SceneObject.SetActive(true);
        Punch();
        BecomeNextableAsync(delayNextable, isNotifyNext).Forget();
    }

    public void NextMessage(DataFormat data, float delayNextable, bool isNotifyNext)
    {
        IsNextable = false;
        SetData(data.crewType, data.speechString);
        nextNotify.SetActiveSafe(false);
        Punch();
        BecomeNextableAsync(delayNextable, isNotifyNext).Forget();
    }

    public void Deactivate()
    {
        IsNextable = false;
        SceneObject.SetActive(false);
    }

    public void SetActive(bool active)
    {
        SceneObject.SetActive(active);
        if (!active) IsNextable = false;
    }

    public void SetData(CrewGroupType crewType, string key)
    {
        var card = _playerViewModel?.GetCrewCard(crewType);
        if (crewImage is not null && card is not null)
            crewImage.Sprite = SpriteAtlasHelper.GetSpriteAtlas(IconAtlas)?.GetSprite(card.crewBaseRecord.IconName);
        if (crewNameText is not null) crewNameText.Value = card?.LocalName ?? "";
        if (speechText is not null) speechText.Value = LocalizeHelper.FromMessage(key);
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
