/*
 * Looks up the shell's own keys and CallerKeys, each prefixed with "UI/", in the English and
 * Korean sheets of the texts folder.
 */
using Tidemaw.Shell.Helpers;
using Game.Tests.DataTables;
using Tidemaw.Shell.UI;

namespace Game.Tests.Shell.UI;

public sealed class ShellTextsTests
{
    // Keys the shell's code asks for, and the common ones its callers name.
    private static readonly string[] CallerKeys =
    [
        "sui_common_014", "sui_common_015", "sui_common_018", "sui_common_052", "sui_common_056", "sui_common_061",
        "sui_common_084", "sui_option_noti", "sui_world_license_reconfirm", "sui_toast_autoplay_on", "sui_toast_autoplay_off",
    ];

    [Fact]
    public void Every_interface_key_has_an_english_and_a_korean_text()
    {
        var en = LocalizationService.ReadLanguageSheets(AuthoredData.Paths.Texts, "en");
        var ko = LocalizationService.ReadLanguageSheets(AuthoredData.Paths.Texts, "ko");
        // An absent key and an empty text both count as missing. The misses are collected first,
        // so one failure message names them together.
        var missing = ShellTexts.All.Concat(CallerKeys).Select(k => "UI/" + k)
            .Where(k => string.IsNullOrEmpty(en.GetValueOrDefault(k)) || string.IsNullOrEmpty(ko.GetValueOrDefault(k))).ToList();
        Assert.True(missing.Count == 0, "No text for: " + string.Join(", ", missing));
    }
}
