using System.Globalization;
using Engine.Scene;
using Engine.UI;
using Tidemaw.Shell.Resources;

namespace Tidemaw.App.Home;

/// <summary>One top ranker's row: flag, name, combat power and rank.</summary>
public class RankingInfoController : Behaviour
{
    public const string FlagFolder = "Sprite/Flag";

    public RectTransform? rectTransform;
    public Image? countryFlagImg;
    public Text? userNameText;
    public Text? combatPowerText;
    public Text? rankText;

    public RectTransform RectTransform => rectTransform ?? (RectTransform)Transform;

    public void SetData(int rank, string userName, int combatPower, string countryCode)
    {
        SetFlag(countryCode);
        SetText(rankText, Grouped(rank));
        SetText(userNameText, userName);
        SetText(combatPowerText, Grouped(combatPower));
    }

    protected static string Grouped(int value) => value.ToString("#,0", CultureInfo.CurrentCulture);

    protected void SetFlag(string? countryCode)
    {
        if (countryFlagImg is null || string.IsNullOrEmpty(countryCode)) return;
        ResourcesLoadHelper.LoadTestTImageSimplifyNameAsync(FlagFolder, countryCode.ToLowerInvariant(), countryFlagImg);
    }

    protected static void SetText(Text? text, string value)
    {
        if (text is not null) text.Value = value;
    }
}
