/*
 * Draws one CrewCardData on a card, or an empty seat when there is none. SetData and SetEmpty
 * switch the same set of widgets, so a card can pass between the two states in either order with
 * nothing left over; a widget added to one needs its line in the other. The stored data also
 * drives the tap: OnPointerClick hands it to the page, and a card without data does not react.
 */
using System.Globalization;
using System.Numerics;
using Engine.Injection;
using Engine.Scene;
using Engine.Tweens;
using Engine.UI;
using Engine.UI.Events;
using Tidemaw.Account.Items;
using Tidemaw.Shell.Config;
using Tidemaw.Shell.Helpers;
using Tidemaw.Shell.Resources;
using TidemawTable;
using TidemawTable.Enums;

namespace Tidemaw.App.Crew;

/// <summary>
/// One crew card, on a seat or in a grid: frame by tier, portrait, level, name, stars, the dim and piece
/// count of a crew member not yet recruited, the notice dot and the leader mark. A tap opens the info board.
/// </summary>
public sealed class CrewCardController : Behaviour, IPointerClickHandler
{
    private const float PunchStrength = 0.1f;
    private const float PunchDuration = 0.1f;
    private const string AmountFormat = "{0}/{1}";

    public RectTransform? rectTransform;
    public Transform? appliedTween;
    public Image? background;
    public Image? profileImage;
    public Text? levelText;
    public SceneObject? nameObj;
    public Text? nameText;
    public CrewGradeUIController? gradeUI;
    public SceneObject? dimmed;
    public SceneObject? notifyMark;
    public SceneObject? LeaderIcon;
    public SceneObject? AmountRoot;
    public Text? AmountText;

    [Inject] private CrewPageController? _crewPage = null;
    private CrewCardData? _crewCardData;

    public RectTransform RectTransform => rectTransform ?? (RectTransform)Transform;

    /// <summary>The card shown; none on an empty seat.</summary>
    public CrewCardData? Data => _crewCardData;

    /// <summary>The page the tap opens the board on, when injection did not hand it over.</summary>
    public void SetPage(CrewPageController page) => _crewPage ??= page;

    /// <summary>
    /// The texts and marks are a snapshot: a later change in the data shows only after another
    /// SetData.
    /// </summary>
    public void SetData(CrewCardData data)
    {
        _crewCardData = data;
        var row = data.crewBaseRecord;
        SetFrame(data.TierType);
        if (profileImage is not null)
        {
            profileImage.SceneObject.SetActive(true);
            // Not awaited, so the rest of the card is filled without waiting for the portrait.
            if (row is not null) ResourcesLoadHelper.LoadCrewProfileAsync(row.ImageName, profileImage);
        }
        levelText?.SceneObject.SetActive(true);
        if (levelText is not null) levelText.Value = CrewTexts.Level(data.level);
        nameObj?.SetActive(true);
        if (nameText is not null) nameText.Value = CrewTexts.Name(data.crewType);
        gradeUI?.SceneObject.SetActive(true);
        gradeUI?.SetGrade(row?.Grade ?? 0);
        dimmed?.SetActive(!data.isHired);
        AmountRoot?.SetActive(!data.isHired);
        // A hired crew member's card skips this; old text may remain, but AmountRoot has just been
        // switched off.
        if (!data.isHired && AmountText is not null) AmountText.Value = PieceText(data);
        notifyMark?.SetActive(data.IsRecruitable || data.IsUpgradable);
        LeaderIcon?.SetActive(data.isLeader);
    }

    /// <summary>
    /// Dropping the data also disables the tap. The background stays on, with the frame looked up
    /// for TierType.None.
    /// </summary>
    public void SetEmpty()
    {
        _crewCardData = null;
        SetFrame(TierType.None);
        profileImage?.SceneObject.SetActive(false);
        LeaderIcon?.SetActive(false);
        AmountRoot?.SetActive(false);
        levelText?.SceneObject.SetActive(false);
        nameObj?.SetActive(false);
        gradeUI?.SceneObject.SetActive(false);
        dimmed?.SetActive(false);
        notifyMark?.SetActive(false);
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (_crewCardData is not { } data) return;
        AudioHelper.Play(UI_Fx.fx_btn_sub);
        var target = appliedTween ?? Transform;
        // Completes a punch still running, so the new one starts from the resting scale; otherwise
        // quick taps would build on a half-punched card.
        target.DOKill(true);
        target.DOPunchScale(new Vector3(PunchStrength), PunchDuration, 10, 1f);
        _crewPage?.ActivateCrewInfoBoard(data);
    }

    private void SetFrame(TierType tier)
    {
        // The sprite name is built from the tier's enum name. When the atlas is not found the
        // sprite becomes null and does not keep the previous tier's frame.
        if (background is null) return;
        var name = string.Format(CultureInfo.InvariantCulture, AppConstants.CREWCARD_BACKGROUND_NAME_FORMAT, EnumNames<TierType>.Of(tier));
        background.Sprite = SpriteAtlasHelper.GetSpriteAtlas(AppConstants.ITEM_UI_SPRITE_ATLAS_NAME)?.GetSprite(name);
    }

    // Plain digits: the counter is small and reads "7/30".
    private static string PieceText(CrewCardData data)
    {
        // With 12 pieces held and a RecruitCount of 40 the text is "12/40"; with no crewPiece both
        // numbers fall back to 0 and it reads "0/0".
        int held = data.crewPiece?.num ?? 0;
        int needed = data.crewPiece is { } piece && Tables.Piece.TryGetByIndex(piece.index) is { } row ? row.RecruitCount : 0;
        return string.Format(CultureInfo.InvariantCulture, AmountFormat, held, needed);
    }
}
