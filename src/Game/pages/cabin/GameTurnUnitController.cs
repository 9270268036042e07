using Engine.Scene;
using Engine.UI;
using Tidemaw.Account.Items;
using Tidemaw.Shell.Helpers;

namespace Tidemaw.Pages.Cabin;

/// <summary>One row of the turn-order pop-up: turn number, icon and name.</summary>
public sealed class GameTurnUnitController : Behaviour
{
    public const float CULLING_PADDING = 150f;

    public RectTransform? rectTransform;
    public SceneObject? backFrame;
    public Text? sequenceText;
    public Image? crewIconImage;
    public Text? tierAndNameText;
    /// <summary>Marks the player's own row.</summary>
    public SceneObject? captainTag;

    protected override void Awake() => rectTransform ??= (RectTransform)Transform;

    public void SetData(CrewCardData crewCardData, int sequence)
    {
        var row = crewCardData.crewBaseRecord;
        captainTag?.SetActive(false);
        Show(row?.IconName ?? string.Empty, row is null ? string.Empty : LocalizeHelper.FromName(row.LocalName), sequence);
    }

    /// <summary>The captain's row: the player's own icon and nickname, tagged as theirs.</summary>
    public void SetData(string iconName, string nickname, int sequence)
    {
        captainTag?.SetActive(true);
        Show(iconName, nickname, sequence);
    }

    private void Show(string iconName, string name, int sequence)
    {
        crewIconImage!.Sprite = CabinIcons.Get(iconName);
        tierAndNameText!.Value = name;
        sequenceText!.Value = sequence.ToString(System.Globalization.CultureInfo.InvariantCulture);
        SceneObject.SetActive(true);
    }

    public void SetEmpty() => SceneObject.SetActive(false);

    public void CheckCullingImage(float contentsPos_x, float contentsPos_y, float viewHeight) =>
        backFrame?.SetActive(CheckInView(contentsPos_x, contentsPos_y, viewHeight));

    /// <summary>In view while the row, padded above and below, overlaps the visible list; the content's x is unused.</summary>
    public bool CheckInView(float contentsPos_x, float contentsPos_y, float viewHeight)
    {
        var rt = rectTransform ?? (RectTransform)Transform;
        float y = rt.AnchoredPosition.Y;
        float h = rt.SizeDelta.Y / 2f;
        if (contentsPos_y > -(y - h - CULLING_PADDING)) return false;
        return contentsPos_y + viewHeight >= -(y + h + CULLING_PADDING);
    }
}
