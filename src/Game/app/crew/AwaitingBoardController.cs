using System.Numerics;
using Engine.Scene;
using Engine.UI;
using Engine.UI.Controls;
using Engine.UI.Layout;
using Tidemaw.Account.Items;

namespace Tidemaw.App.Crew;

/// <summary>
/// The vertical scroll board under the seats: the hired grid on top, the not-hired grid below it,
/// and the content as tall as both.
/// </summary>
public sealed class AwaitingBoardController : Behaviour
{
    public RectTransform? contentRectTransform;
    /// <summary>Read for its spacing and margins only: the board places its grids itself.</summary>
    public VerticalLayoutGroup? contentLayoutGroup;
    public ScrollRect? scrollBar;
    public HiredCrewBoardController? hiredCrewBoard;
    public NoHiredCrewBoardController? noHiredCrewBoard;
    /// <summary>Horizontal and vertical gap between cards.</summary>
    public Vector2 cardSpace;
    /// <summary>The crew card template's size.</summary>
    public Vector2 cardSize;

    private bool _isCleared;
    private bool _isScrolledToTop;

    protected override void Awake()
    {
        if (!_isCleared && contentRectTransform is not null)
        {
            foreach (var card in contentRectTransform.SceneObject.GetComponentsInChildren<CrewCardController>(true)) SceneObject.Destroy(card.SceneObject);
            _isCleared = true;
        }
    }

    public void LoadData(IReadOnlyList<CrewCardData> hiredCrewList, IReadOnlyList<CrewCardData> noHiredCrewList)
    {
        hiredCrewBoard?.LoadData(hiredCrewList, cardSize.X, cardSize.Y, cardSpace.X, cardSpace.Y);
        noHiredCrewBoard?.LoadData(noHiredCrewList, cardSize.X, cardSize.Y, cardSpace.X, cardSpace.Y);
        CalculateLayout();
        // The board starts at the top, once its content has its height.
        if (_isScrolledToTop || scrollBar is null) return;
        scrollBar.VerticalNormalizedPosition = 1f;
        _isScrolledToTop = true;
    }

    /// <summary>The not-hired grid under the hired one, less the spacing; the content as tall as both.</summary>
    public void CalculateLayout()
    {
        if (hiredCrewBoard is null || noHiredCrewBoard is null) return;
        var hired = hiredCrewBoard.RectTransform;
        var noHired = noHiredCrewBoard.RectTransform;
        float spacing = contentLayoutGroup?.Spacing ?? 0f;
        noHired.AnchoredPosition = new Vector2(noHired.AnchoredPosition.X, hired.AnchoredPosition.Y - hired.SizeDelta.Y - spacing);
        if (contentRectTransform is null) return;
        float height = noHired.SizeDelta.Y - noHired.AnchoredPosition.Y + (contentLayoutGroup?.Padding.Bottom ?? 0);
        contentRectTransform.SizeDelta = new Vector2(contentRectTransform.SizeDelta.X, height);
    }

    /// <summary>Both grids lay out the cards given, with this board's card size and space.</summary>
    public void CalculateLayoutAllBoards(List<CrewCardController> hiredCards, List<CrewCardController> noHiredCards, Vector2 size, Vector2 space)
    {
        hiredCrewBoard?.CalculateLayout(hiredCards, size.X, size.Y, space.X, space.Y);
        noHiredCrewBoard?.CalculateLayout(noHiredCards, size.X, size.Y, space.X, space.Y);
        CalculateLayout();
    }

    public void ClearLayout()
    {
        if (hiredCrewBoard is not null) hiredCrewBoard.RectTransform.SizeDelta = new Vector2(hiredCrewBoard.RectTransform.SizeDelta.X, 0f);
        if (noHiredCrewBoard is not null) noHiredCrewBoard.RectTransform.SizeDelta = new Vector2(noHiredCrewBoard.RectTransform.SizeDelta.X, 0f);
        CalculateLayout();
    }
}
