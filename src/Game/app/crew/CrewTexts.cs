using System.Globalization;
using BaseFrame.Core;
using Engine.Rendering;
using Tidemaw.Shell.Helpers;
using TidemawTable.Enums;

namespace Tidemaw.App.Crew;

/// <summary>The texts the crew screens build from a card: names, tiers, levels, values and piece counts.</summary>
public static class CrewTexts
{
    public static string LevelFormat => TextFormats.Level;
    public const string ValueFormat = "{0:N0}";
    private const string NameKeyFormat = "sna_crew_{0:D2}";
    private const string TierKeyFormat = "sna_tier_{0:D2}";
    private const string PieceCountFormat = "<color={0}>{2}</color> <color={1}>/ {3}</color>";

    public static string Name(CrewGroupType type) =>
        LocalizeHelper.FromName(string.Format(CultureInfo.InvariantCulture, NameKeyFormat, (int)type));

    public static string Tier(TierType tier) =>
        LocalizeHelper.FromName(string.Format(CultureInfo.InvariantCulture, TierKeyFormat, (int)tier));

    public static string Level(int level) => string.Format(CultureInfo.InvariantCulture, LevelFormat, level);

    /// <summary>Grouped as the player's number format groups.</summary>
    public static string Value(int value) => string.Format(CultureInfo.CurrentCulture, ValueFormat, value);

    /// <summary>The pieces held against a count, each in its colour: "&lt;color=#RRGGBB&gt;7&lt;/color&gt; &lt;color=#RRGGBB&gt;/ 30&lt;/color&gt;".</summary>
    public static string PieceCount(int held, object needed, Color heldColor, Color neededColor) =>
        string.Format(CultureInfo.InvariantCulture, PieceCountFormat, heldColor.ToRGBHex(), neededColor.ToRGBHex(), held, needed);
}
