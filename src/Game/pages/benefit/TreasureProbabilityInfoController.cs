using System.Globalization;
using Engine.Scene;
using Engine.UI;

namespace Tidemaw.Pages.Benefit;

/// <summary>A row of a probability list: a reward's name and its chance, as stored (a fraction of 1) in percent.</summary>
public sealed class TreasureProbabilityInfoController : Behaviour
{
    public RectTransform? rectTransform;
    public Text? itemNameText;
    public Text? probabilityText;

    public RectTransform RectTransform => rectTransform ?? (RectTransform)Transform;

    public void SetData(string itemName, float probability)
    {
        if (itemNameText is not null) itemNameText.Value = itemName;
        if (probabilityText is not null) probabilityText.Value = string.Format(CultureInfo.CurrentCulture, "{0:F2}%", probability * 100f);
    }
}
