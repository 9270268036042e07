using Engine.Scene;
using Engine.UI;
using Tidemaw.Account.Items;

namespace Tidemaw.App.Crew;

/// <summary>A four-column grid of the awaiting board: shows the pool cards of its crew in its own order.</summary>
public abstract class CrewGridBoardController : Behaviour
{
    public RectTransform? rectTransform;

    private CrewPageController? _crewPage;

    public RectTransform RectTransform => rectTransform ?? (RectTransform)Transform;

    public void SetPage(CrewPageController page) => _crewPage ??= page;

    /// <summary>The order the grid shows its crew in.</summary>
    protected abstract IEnumerable<CrewCardData> Arrange(IReadOnlyList<CrewCardData> crewCardDataList);

    /// <summary>Shows and fills each crew member's pool card, then lays them out.</summary>
    public void LoadData(IReadOnlyList<CrewCardData> crewCardDataList, float cardSize_x, float cardSize_y, float cardSpace_x, float cardSpace_y)
    {
        var shown = new List<CrewCardController>(crewCardDataList.Count);
        if (_crewPage is not null)
            foreach (var data in Arrange(crewCardDataList))
            {
                var card = _crewPage.GetCrewCard(data.crewType);
                card.SceneObject.SetActive(true);
                card.SetData(data);
                shown.Add(card);
            }
        CalculateLayout(shown, cardSize_x, cardSize_y, cardSpace_x, cardSpace_y);
    }

    public void CalculateLayout(List<CrewCardController> crewCardList, float cardSize_x, float cardSize_y, float cardSpace_x, float cardSpace_y) =>
        CrewGridLayout.Place(RectTransform, crewCardList, cardSize_x, cardSize_y, cardSpace_x, cardSpace_y);
}
