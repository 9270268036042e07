using System.Globalization;
using Engine.Scene;
using Engine.UI;
using Tidemaw.Shell.Resources;

namespace Tidemaw.App.Home;

/// <summary>One top ranker's row: flag, name, combat power and rank.</summary>
public class RankingInfoController : Behaviour
{
    public const string FlagFolder = NationalFlags.Folder;

    public RectTransform? rectTransform;
    public Image? countryFlagImg;
    public Text? userNameText;
    public Text? combatPowerText;
    public Text? rankText;

    /// <summary>The medal of the first three places, drawn over the rank's number.</summary>
    public Image? rankMedal;

    public RectTransform RectTransform => rectTransform ?? (RectTransform)Transform;

    public void SetData(int rank, string userName, int combatPower, string countryCode)
    {
        SetFlag(countryCode);
        SetText(rankText, Grouped(rank));
        ShowMedal(rank);
        SetName(userName);
        SetText(combatPowerText, Grouped(combatPower));
    }

    // Ranks 1 to 3 read by their medals, as the game's rank marks; any other rank by its number.
    protected void ShowMedal(int rank)
    {
        var medal = rank is >= 1 and <= 3 ? GameIcons.Get("rank_" + rank) : null;
        if (rankMedal is not null)
        {
            rankMedal.Sprite = medal;
            rankMedal.SceneObject.SetActive(medal is not null);
        }
        rankText?.SceneObject.SetActive(medal is null || rankMedal is null);
    }

    protected static string Grouped(int value) => value.ToString("#,0", CultureInfo.CurrentCulture);

    protected void SetFlag(string? countryCode)
    {
        if (countryFlagImg is null) return;
        ResourcesLoadHelper.LoadTestTImageSimplifyNameAsync(FlagFolder, NationalFlags.SpriteName(countryCode), countryFlagImg);
    }

    /// <summary>A name from the server, shown cut to its box.</summary>
    protected void SetName(string? userName)
    {
        if (userNameText is not null) userNameText.Value = NameInBox.Fit(userNameText, userName);
    }

    protected static void SetText(Text? text, string value)
    {
        if (text is not null) text.Value = value;
    }
}
