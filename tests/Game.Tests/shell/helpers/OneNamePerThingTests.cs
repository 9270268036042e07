/*
 * Reads the authored language sheets as key and text pairs and searches the texts for names that
 * compete for the same thing. A failure points at wording in the sheets, not at code.
 */
using Tidemaw.Shell.Helpers;

namespace Game.Tests.Shell.Helpers;

/// <summary>Each thing has one name in each language, on every screen that names it.</summary>
public sealed class OneNamePerThingTests
{
    private static Dictionary<string, string> Sheet(string language) =>
        LocalizationService.ReadLanguageSheets(Game.Tests.DataTables.AuthoredData.Paths.Texts, language);

    [Theory]
    [InlineData("ko", "월드맵", "세계 지도")]
    [InlineData("ko", "어장", "사냥 면허")]
    [InlineData("ko", "허가", "면허")]
    [InlineData("ko", "고래 핀", "고래핀")]
    [InlineData("ko", "현상 수배", "현상수배")]
    [InlineData("en", "worldmap", "world map")]
    public void A_thing_is_never_called_by_its_second_name(string language, string otherName, string name)
    {
        var sheet = Sheet(language);
        // The preferred name must occur somewhere; otherwise the search below could pass just
        // because the thing is no longer mentioned.
        Assert.Contains(sheet.Values, t => t.Contains(name, StringComparison.OrdinalIgnoreCase));
        // The keys are collected so that the failure message lists the texts to change.
        var twice = sheet.Where(t => t.Value.Contains(otherName, StringComparison.OrdinalIgnoreCase)).Select(t => t.Key).ToList();
        Assert.True(twice.Count == 0, $"\"{otherName}\" where the game says \"{name}\": " + string.Join(", ", twice));
    }

    [Theory]
    [InlineData("en")]
    [InlineData("ko")]
    public void The_cabins_way_back_is_named_apart_from_the_boat_the_player_equips(string language)
    {
        var sheet = Sheet(language);
        // The home screen's boat label must equal the equipment's name exactly, while the cabin's
        // must differ from it.
        Assert.Equal(sheet["NAME/sna_equip_02"], sheet["UI/sui_home_boat"]);
        Assert.NotEqual(sheet["NAME/sna_equip_02"], sheet["UI/sui_cabin_boat"]);
    }
}
