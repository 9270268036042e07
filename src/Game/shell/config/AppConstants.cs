/*
 * Gathers the strings and numbers that several parts of the game must agree on. Text formats come
 * in two kinds: those with numbered placeholders go to string.Format, while the bare time patterns
 * go to TimeSpan.ToString. Nearly all the values are const, so the compiler copies them into the
 * code that uses them, and a separately built assembly keeps the old value until it is rebuilt.
 * The one method builds the store address from ANDROID_ID.
 */
namespace Tidemaw.Shell.Config;

/// <summary>Text formats, sprite and atlas names, limits and save-file names shared across the game.</summary>
public static class AppConstants
{
    // Text formats
    public const string NUMERIC_TEXT_FORMAT = "{0:N0}";
    public const string OAK_BARREL_NUM_TEXT_FORMAT = "{0}/{1}";
    /// <summary>
    /// A bare TimeSpan pattern. The colon needs its backslash, because custom TimeSpan formats
    /// reject unescaped literals.
    /// </summary>
    public const string REMAIN_CHARGE_OAK_BARREL_TIME = @"mm\:ss";
    /// <summary>
    /// Arguments go by kind, not by place in the text: two colours, two sizes, then the two
    /// numbers. "red", "white", 30, 20, 5, 10 shows a red 5 at size 30 followed by a white /10 at
    /// size 20. Passing fewer than six makes string.Format throw.
    /// </summary>
    public const string INVENTORY_ITEM_TOTAL_NUM_TEXT_FORMAT = "<color={0}><size={2}>{4}</size></color><color={1}><size={3}>/{5}</size></color>";
    public const string EQUIPMENT_LEVEL_TEXT_FORMAT = "Lv {0}";
    /// <summary>
    /// The colours are fixed in the text, so this takes only the two numbers, unlike the formats
    /// that expect colours first.
    /// </summary>
    public const string EQUIPMENT_MATERIAL_NUM_TEXT_FORMAT = "<color=yellow>{0}</color> / <color=#88FF20>{1}</color>";
    /// <summary>
    /// F0 does not multiply by 100 as P0 would, so the value must already be in percent: 85 gives
    /// "85%".
    /// </summary>
    public const string ENHANCE_SUCCESS_RATE_TEXT_FORMAT = "{0:F0}%";
    public const string CREWCARD_TOTAL_NUM_TEXT_FORMAT = "<color={0}><size={2}>{4}</size></color><color={1}><size={3}>/{5}</size></color>";
    public const string CREW_LEVEL_TEXT_FORMAT = "Lv {0}";
    public const string CREW_UPGRADE_PIECE_NUM_TEXT_FORMAT = "{0:N0} / {1:N0}";
    /// <summary>
    /// Colours are arguments 0 and 1, the numbers 2 and 3; WHALEPIN_MATERIAL_NUM_TEXT_FORMAT uses
    /// the same order.
    /// </summary>
    public const string CREW_PIECE_NUM_TEXT_FORMAT = "<color={0}>{2}</color> <color={1}>/ {3}</color>";
    public const string WHALEPIN_LEVEL_TEXT_FORMAT = "Lv {0}";
    public const string WHALEPIN_MATERIAL_NUM_TEXT_FORMAT = "<color={0}>{2}</color> <color={1}>/ {3}</color>";
    public const string PLAYER_LEVEL_TEXT_FORMAT = "Lv {0}";
    public const string PLAYER_EXP_AMOUNT_TEXT_FORMAT = "{0:N0} / {1:N0}";
    public const string NEXT_REWARD_PLAYER_LEVEL_TEXT_FORMAT = "Lv {0} Rewards";
    public const string INT_TEXT_FORMAT = "{0}";
    public const string FLOAT_TEXT_FORMAT = "{0:F2}";
    public const string PERCENT_TEXT_FORMAT = "{0:F0}%";
    public const string PERCENT_WITH_DECIMAL_POINT_TEXT_FORMAT = "{0:F2}%";
    /// <summary>
    /// The plus is plain text, not a sign worked out from the value: 2.5 gives "+2.50%".
    /// </summary>
    public const string PLUS_PERCENT_TEXT_FORMAT = "+{0:F2}%";
    public const string TIME_SECOND_TEXT_FORMAT = "{0:F2}s";
    public const string METER_TEXT_FORMAT = "{0:N0}m";
    /// <summary>
    /// Only the suffix differs from the metre format, so the caller converts first: 100 metres
    /// times ONE_METER_TO_YARD is 109.4, shown as "109yd".
    /// </summary>
    public const string YARD_TEXT_FORMAT = "{0:N0}yd";
    public const string _FIGHTING_REMAIN_METER_TEXT_FORMAT = "{0:N0}m / {1:N0}m";
    public const string _FIGHTING_REMAIN_YARD_TEXT_FORMAT = "{0:N0}yd / {1:N0}yd";
    /// <summary>
    /// Takes one TimeSpan and uses it twice. The percent sign is needed because a lone d would be
    /// read as a standard format, which TimeSpan does not have. Two days and three hours give "2D
    /// 03:00:00".
    /// </summary>
    public const string SHOP_REFRESH_TIME_FOR_WEEK_TEXT_FORMAT = @"{0:%d}D {0:hh\:mm\:ss}";
    /// <summary>
    /// hh is the hour within the day, so whole days are dropped: 26 hours show as "02:00:00".
    /// </summary>
    public const string SHOP_REFRESH_TIME_FOR_DAY_TEXT_FORMAT = @"{0:hh\:mm\:ss}";
    /// <summary>
    /// Same look as the day format but without a placeholder, so it belongs in TimeSpan.ToString;
    /// string.Format would print the pattern itself.
    /// </summary>
    public const string SHOP_TIMEPACKAGE_REMAIN_COOLTIME_TEXT_FORMAT = @"hh\:mm\:ss";
    public const string SHOP_LEVELPACKAGE_LEVELSPACE_TEXT_FORMAT = "Lv {0} ~ Lv {1}";
    public const string SHOP_DEFAULT_PACKAGE_ITEM_BUYLIMITNUM_TEXT_FORMAT = "{0}/{1}";
    public const string BENEFIT_AD_REWARD_REMAIN_TIME_TEXT_FORMAT = @"hh\:mm\:ss";
    public const string BENEFIT_REMAIN_COUNT_TEXT_FORMAT = "{0}/{1}";
    public const string ITEM_WHALEPIN_VALUE_TEXT_FORMAT = "{0} ~ {1}";
    /// <summary>
    /// The final 0 makes zero show as "0" instead of an empty text, while the comma groups
    /// thousands.
    /// </summary>
    public const string RANK_COMBAT_POWER_VALUE_FORMAT = "{0:#,0}";
    public const string VERSION_TEXT_FORMAT = "Ver {0}";
    /// <summary>
    /// The bare specifier for a number's ToString; NUMERIC_TEXT_FORMAT is the same thing wrapped
    /// for string.Format.
    /// </summary>
    public const string FORMAT_STRING_NUMERIC = "N0";

    // Sprites, atlases, resources and scenes
    public const string ICON_SPRITE_NAME_FORMAT = "icon_{0}";
    public const string GRADE_ICON_SPRITE_NAME_FORMAT = "icon_Grade_{0}";
    /// <summary>
    /// A complete sprite name with no placeholder, despite the ending of its own name.
    /// </summary>
    public const string ITEMSLOT_BACKGROUND_NONE_NAME_FORMAT = "bg_itemSlot_None";
    /// <summary>
    /// The two arguments are joined with nothing between them, so "A" and 1 give "bg_itemSlot_A1".
    /// </summary>
    public const string ITEMSLOT_BACKGROUND_NAME_FORMAT = "bg_itemSlot_{0}{1}";
    public const string CREWCARD_BACKGROUND_NAME_FORMAT = "bg_crewCard_{0}";
    public const string WORLDMAP_SPRITE_NAME_FORMAT = "worldmap_{0}";
    public const string BENEFIT_OAKBANK_LEVEL_ICON_NAME_FORMAT = "icon_Oak_Level_{0}";
    public const string EXCLUSION_ICON_NAME = "icon_Exclusion";
    public const string INCLUSION_ICON_NAME = "icon_Inclusion";
    public const string SPRITE_GEM_IMAGE = "icon_Gem";
    public const string SPRITE_COIN_IMAGE = "icon_Coin";
    public const string CAPTIN_ICON_IMAGE = "icon_captain";
    public const string ICON_SPRITE_ATLAS_NAME = "Icon";
    public const string UI_COMMON_SPRITE_ATLAS_NAME = "UI_common";
    public const string ITEM_UI_SPRITE_ATLAS_NAME = "ItemUI";
    public const string SHOP_UI_SPRITE_ATLAS_NAME = "ShopUI";
    public const string CREW_PROFILE_SPRITE_PATH = "Sprite/NoAtlas/{0}";
    /// <summary>
    /// D2 pads to two digits, so 3 gives "Map03". It accepts integer types only; a float would
    /// throw.
    /// </summary>
    public const string MAP_NAME_FORMAT = "Map{0:D2}";
    public const string BACKPLANE_NAME_FORMAT = "BackPlane{0:D2}";

    // Fixed texts and keys
    public const string NUMBER_0_STRING = "0";
    public const string MAX_STRING = "MAX";
    public const string NO_MORE_REWARDS_STRING = "No more rewards";
    public const string INVENTORY_ITEM_SELL_POPUP_TITLE_STRING = "Sell Item";
    public const string INVENTORY_ITEM_OPEN_POPUP_TITLE_STRING = "Open Item";
    public const string INVENTORY_ITEM_RESULT_POPUP_TITLE_STRING = "Notice";
    public const string INTERVAL_PLUS_STRING = " + ";
    public const string PURCHASED_STRING = "Purchased";
    public const string RECEIVE_STRING = "Receive";
    public const string BONUS_X2_STRING = "Bonus \nx2";
    public const string BONUS_10PER_String = "Bonus \n10%";
    /// <summary>
    /// The text is a storage key, spelling included: changing it would leave a value saved under
    /// the old key unread.
    /// </summary>
    public const string MARKET_UPDATE_CHECK_PREFS_KEY = "MARKEY_UPDATE_CHECK";
    /// <summary>
    /// Being static readonly it is read at run time, so it cannot serve as a case label or an
    /// attribute argument.
    /// </summary>
    public static readonly string KEY_SETTING_LANGUAGE = "KEY_SETTING_LANGUAGE";
    public const string ANDROID_ID = "com.velmora.whalehunt";

    // Numbers
    public const int PLAYER_MAX_LEVEL = 100;
    public const int CREW_MAX_GRADE = 20;
    /// <summary>
    /// Two full stacks add up to 2,000,000,000, which still fits in an int; a third would overflow
    /// it.
    /// </summary>
    public const int ITEM_MAX_NUM = 1000000000;
    public const int MAP_MAX_NUM = 12;
    public const int ENHANCED_SEAT_MAX_NUM = 20;
    public const float ONE_METER_TO_YARD = 1.094f;
    public const int ITEM_SLOT_RESOURCE_ID_NUM = 4;
    public const int CHARGE_OAKBARREL_TIME_MAX = 600;
    public const int INVENTORY_MAX_NUM = 200;
    public const int WHALEPIN_MAX_NUM = 200;
    /// <summary>
    /// These limits come in Min and Max pairs; when changing one, keep Min no higher than its Max.
    /// </summary>
    public const float WeakCooltimeMin = 12f;
    public const float WeakCooltimeMax = 15f;
    public const float WantedWeakCooltimeMin = 5f;
    public const float WantedWeakCooltimeMax = 10f;
    public const float NoWeakCooltimeMin = 5f;
    public const float NoWeakCooltimeMax = 7f;
    public const int RemainWantedTime = 120;
    public const int RemainLoadableTime = 60;
    public const int BuffTime = 5;
    public const int BuffCooltime = 3;
    public const int COMBAT_POWER_SCORE = 10000;
    public const int NICKNAME_MAX_LENGTH = 12;
    public const int NICKNAME_MIN_LENGTH = 2;
    public const int TOP_RANK_NUM = 100;
    public const int PLAYERINDEX = 26;

    // The account's save files
    public const string DATA_PATH_INVENTORY_RANDOMITEMS_DATA = "velmora_0000.data";
    public const string DATA_PATH_INVENTORY_WHALEPINS_DATA = "velmora_0001.data";
    public const string DATA_PATH_CREW_CREWCARDDICT_DATA = "velmora_0002.data";
    public const string DATA_PATH_SHOP_TREASUREPRODUCT_DATA = "velmora_0003.data";
    public const string DATA_PATH_SHOP_TIMEPACKAGE_DATA = "velmora_0004.data";
    public const string DATA_PATH_SHOP_LEVELPACKAGE_DATA = "velmora_0005.data";
    public const string DATA_PATH_SHOP_FRUITFULPACKAGE_DATA = "velmora_0006.data";
    public const string DATA_PATH_SHOP_SPECIALPACKAGE_DATA = "velmora_0007.data";
    public const string DATA_PATH_BENEFIT_BENEFIT_DATA = "velmora_0008.data";
    public const string DATA_PATH_INVENTORY_MATERIALS_DATA = "velmora_0009.data";
    public const string DATA_PATH_PLAYERINFO_CURRENCY_DATA = "velmora_0010.data";
    public const string DATA_PATH_PLAYERINFO_DATA = "velmora_0011.data";
    public const string DATA_PATH_SAVE_FILE = "velmoraSaveData.data";

    /// <summary>
    /// The market scheme is opened by a store app on the device, not by a web page, and finds the
    /// game by its package id.
    /// </summary>
    public static string GetAndroidMarcketUrl() => "market://details?id=" + ANDROID_ID;
}
