/*
 * Checks that the members of StatType and PlayerStatType, without their None and End markers, have
 * a label in the English and the Korean text sheet. The key is the member name behind a fixed
 * prefix, so a new enum member needs both texts before this passes.
 */
using Game.Tests.DataTables;
using Tidemaw.Shell.Helpers;
using Tidemaw.Shell.Config;
using TidemawTable.Enums;

namespace Game.Tests.Account;

/// <summary>Every stat the screens label has its name in both languages.</summary>
public sealed class StatTextTests
{
    [Fact]
    public void Every_stat_member_has_an_english_and_a_korean_label()
    {
        var members = Enum.GetNames<StatType>().Where(n => n != nameof(StatType.None))
            .Concat(Enum.GetNames<PlayerStatType>().Where(n => n is not (nameof(PlayerStatType.None) or nameof(PlayerStatType.End))))
            .Distinct().ToList();
        foreach (var language in new[] { "en", "ko" })
        {
            var texts = LocalizationService.ReadLanguageSheets(AuthoredData.Paths.Texts, language);
            // An absent key and an empty text both count as missing.
            var missing = members.Where(m => string.IsNullOrEmpty(texts.GetValueOrDefault("UI/sui_stat_" + m))).ToList();
            Assert.True(missing.Count == 0, language + " has no label for: " + string.Join(", ", missing));
        }
    }
}
