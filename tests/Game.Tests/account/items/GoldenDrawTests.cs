/*
 * Plays one fixed series of openings, pin creations and level-ups, writes each result into a
 * string and compares it with a recorded one. The base constructor seeds the random streams before
 * the account is made, so the same calls in the same order give the same text. Adding, removing or
 * moving a step that draws can change the results after it.
 */
using System.Text;
using Tidemaw.Account.Items;
using TidemawTable;
using TidemawTable.Enums;

namespace Game.Tests.Account.Items;

/// <summary>With the streams seeded, the picks and amounts of opening, creating and levelling are fixed.</summary>
public sealed class GoldenDrawTests : ItemsTestBase
{
    /// <summary>
    /// Rows read icon x amount, pins uid/attack/critical attack, and level-ups the level reached.
    /// Pin 1 starts with 6 and 5 added and ends at 20 and 26, so its four level-ups added 14 and
    /// 21.
    /// </summary>
    private static readonly string Golden = string.Join(";",
        "box:icon_Coinx34,icon_Goldx3147,icon_Gemx19,icon_Ambergrisx5",
        "box:icon_OilCommonx27",
        "scroll:icon_piece_peggyx2,icon_piece_tamsux13,icon_piece_thomasx7,icon_piece_brannocx8,icon_piece_janex1,icon_piece_cosettex1,icon_piece_patelx8",
        "pin:1/6/5",
        "pin:2/6/9",
        "pin:3/3/0",
        "up:2",
        "up:3",
        "up:4",
        "up:5",
        "total:20/26");

    [Fact]
    public void Seeded_streams_give_the_recorded_boxes_scrolls_and_pins()
    {
        var (items, crew) = NewAccount();
        var record = new StringBuilder();
        void Rows(string what, List<RewardItemData>? rows) =>
            record.Append(what).Append(':').AppendJoin(',', rows!.Select(r => $"{r.iconName}x{r.num}")).Append(';');

        items.ObtainRandomBoxes(10490004, 3, false);
        Rows("box", items.OpenRandomBoxes(Tables.RandomBox.GetByIndex(10490004), 3));
        items.ObtainRandomBoxes(10490014, 2, false);
        Rows("box", items.OpenRandomBoxes(Tables.RandomBox.GetByIndex(10490014), 2));
        items.ObtainRandomPieces(10500026, 2, false);
        Rows("scroll", items.OpenRandomPieces(crew, Tables.RandomPiece.GetByIndex(10500026), 2));
        items.ObtainWhalePin(TierType.Unique, 3, false);
        foreach (var pin in items.WhalePinList)
            record.Append($"pin:{pin.uid}/{pin.addedAttack}/{pin.addedCritcalAttack};");
        var levelled = items.WhalePinList[0];
        // A failed roll would be written as "fail" with the unchanged level, so the recorded text
        // also fixes that all four succeed.
        for (int i = 0; i < 4; i++)
            record.Append(items.TryLevelUpWhalePin(levelled) ? "up" : "fail").Append(':').Append(levelled.EnhanceRecord!.Level).Append(';');
        record.Append($"total:{levelled.addedAttack}/{levelled.addedCritcalAttack}");

        Assert.Equal(Golden, record.ToString());
    }
}
