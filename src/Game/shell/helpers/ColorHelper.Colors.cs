/*
 * Holds named colours as ready-made Color values, built once when the class's static state is
 * initialised and not reassignable after that. Each takes four components between 0 and 1. Several
 * names carry the same numbers, yet each is a separate field, so changing one leaves its twins as
 * they were.
 */
using Engine.Rendering;

namespace Tidemaw.Shell.Helpers;

public sealed partial class ColorHelper
{
    public static readonly Color CommonStateTextColor = new(1f, 0.8235294f, 1f, 1f);
    public static readonly Color EmergencyStateTextColor = new(1f, 0.1490196f, 0.3333333f, 1f);
    /// <summary>
    /// This and the two mission backgrounds below have 0.4 as their last component, where the
    /// entries just before and after the three have 1.
    /// </summary>
    public static readonly Color TutorialMissionBgColor = new(0.827451f, 0.4980392f, 1f, 0.4f);
    public static readonly Color AccidentalMissionBgColor = new(0.1098039f, 0.7764706f, 1f, 0.4f);
    public static readonly Color StoryMissionBgColor = new(0.1137255f, 0.682353f, 0.3882353f, 0.4f);
    public static readonly Color AccidentalMissionGiveUpButtonColor = new(0.7176471f, 0.1019608f, 0.2509804f, 1f);
    public static readonly Color ShortcutColor = new(0.08627451f, 0.6784314f, 0.372549f, 1f);
    /// <summary>
    /// Equal first three components give a neutral grey: 0.4666667 is 119/255.
    /// AdvertisementsInActiveColor repeats these four numbers.
    /// </summary>
    public static readonly Color DisabledColor = new(0.4666667f, 0.4666667f, 0.4666667f, 1f);
    public static readonly Color RewardColor = new(0.9960784f, 0.7215686f, 0f, 1f);
    /// <summary>
    /// Takes the first three components of AccidentalMissionBgColor with 1 in place of 0.4, and
    /// equals FishCollectionTabCellBroadcastSelectColor.
    /// </summary>
    public static readonly Color ConfirmColor = new(0.1098039f, 0.7764706f, 1f, 1f);
    public static readonly Color StoryMissionActiveColor = new(1f, 0.9372549f, 0.5921569f, 1f);
    /// <summary>
    /// Differs from StoryMissionActiveColor just in the last component, 0.5 against 1, so a new hue
    /// has to go into both to keep the pair matched.
    /// </summary>
    public static readonly Color StoryMissionInActiveColor = new(1f, 0.9372549f, 0.5921569f, 0.5f);
    public static readonly Color NotHaveFishColor = new(0f, 0f, 0f, 0.6f);
    public static readonly Color McTagColor = new(0.2392157f, 0.6705883f, 0.1411765f, 1f);
    public static readonly Color ProTagColor = new(0f, 0.4862745f, 0.7725491f, 1f);
    public static readonly Color SupporterLockImageColor = new(1f, 1f, 1f, 0.6980392f);
    public static readonly Color SupporterEmptyImageColor = new(0f, 0.875474f, 1f, 0.8196079f);
    public static readonly Color SpeechButtonColor = new(0.08627451f, 0.2745098f, 0.5333334f, 1f);
    public static readonly Color TreasureBoxOpenReadyColor = new(0.8078431f, 0.8392157f, 0.9019608f, 1f);
    public static readonly Color TreasureBoxOpeningColor = new(1f, 0.8666667f, 0.1176471f, 1f);
    public static readonly Color SelectedSkillTypeStringColor = new(1f, 0.7882353f, 0f, 1f);
    public static readonly Color AdvertisementsActiveColor = new(1f, 0.345098f, 0.2588235f, 1f);
    public static readonly Color AdvertisementsInActiveColor = new(0.4666667f, 0.4666667f, 0.4666667f, 1f);
    public static readonly Color FishCollectionTabCellUnselectColor = new(0.5176471f, 0.5294118f, 0.5450981f, 1f);
    public static readonly Color FishCollectionTabCellBroadcastSelectColor = new(0.1098039f, 0.7764706f, 1f, 1f);
    public static readonly Color FishCollectionTabCellCooperationSelectColor = new(0.09411765f, 0.8588235f, 0.4627451f, 1f);
}
