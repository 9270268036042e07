/*
 * Tests the item slots shared by reward pop-ups, along with the frame names, atlases and small
 * templates behind them. The constructor loads texts and sprite atlases, which slots need before
 * they can show a name or picture. Most tests then show a reward pop-up through ShowRewards, read
 * its first slot and tap it to see which explaining pop-up opens. Language, atlases and random
 * numbers are static state, set up anew for each test, so the order of the setup matters.
 */
using Engine.Assets;
using Engine.Scene;
using Game.Tests.DataTables;
using Game.Tests.Shell.UI;
using Tidemaw.Account.Models;
using Tidemaw.App.Inventory;
using Tidemaw.Shell.Helpers;
using Tidemaw.Shell.Resources;
using Tidemaw.Shell.Services;
using Tidemaw.Shell.UI;
using TidemawTable;
using TidemawTable.Enums;

namespace Game.Tests.App.Inventory;

public sealed class ItemSlotTests : GameTestBase
{
    private readonly ShellUiFixture _f;

    public ItemSlotTests()
    {
        _f = new ShellUiFixture(Host);
        LocalizeHelper.Service = LocalizationService.LoadFolder(AuthoredData.Paths.Texts);
        LocalizeHelper.SetLanguage(LocalizeHelper.aLanguageEnum.English);
        // The atlases are registered before the helper is created, because its loading looks them
        // up; the wait then keeps a test from asking for a sprite too early.
        StandInSpriteAtlases.Register(AssetSystem.Current);
        var atlases = new SceneObject("SpriteAtlasHelper").AddComponent<SpriteAtlasHelper>();
        _f.Host.RunUntil(() => atlases.Loading!.IsCompleted, 10);
        // Frame variants are drawn at random, so a fixed seed makes a run repeatable.
        RandomHelper.Seed(11);
    }

    /// <summary>
    /// Atlases and the text service are static and would outlive this test, so they are let go
    /// before the host is disposed of.
    /// </summary>
    public override void Dispose()
    {
        SpriteAtlasHelper.ReleaseSpriteAtlases();
        LocalizeHelper.Service = null!;
        base.Dispose();
    }

    private DefaultRewardPopUpController Reward => _f.View.defaultRewardPopUp!;

    private DefaultItemSlotController Slot(int i) => (DefaultItemSlotController)Reward.itemSlotList[i];

    private UnobtainedItemPopUpController ItemPopUp => (UnobtainedItemPopUpController)_f.View.unobtainedItemPopUp!;

    private UnobtainedWhalePinInfoPopUpController PinPopUp => (UnobtainedWhalePinInfoPopUpController)_f.View.unobtainedWhalePinPopUp!;

    /// <summary>
    /// Returns once the pop-up is shown, so a test can read and tap its slots straight away.
    /// </summary>
    private void ShowRewards(params ISlotItemModel[] items)
    {
        _f.View.ActivateDefaultRewardPopUp("R", items, null, null);
        _f.UntilShown(Reward);
    }

    private void Tap(int slot) => _f.Host.Click(ShellUiFixture.PathOf(Slot(slot).Transform));

    [Fact]
    public void A_frame_takes_one_draw_per_tiered_fill_and_none_for_tier_none()
    {
        // Looks for a seed whose first draw from 0 to 3, both included, is 2. The Rare frame must
        // then be variant 2, but only if the None frame before it took no draw.
        var seed = Enumerable.Range(1, 200).First(s => new MersenneTwister((uint)s).Range(0, 3, true) == 2);
        RandomHelper.defaultTwister = new MersenneTwister((uint)seed);
        var twin = new MersenneTwister((uint)seed);

        Assert.Equal("bg_itemSlot_None", ItemSlotFrame.FrameName(TierType.None));
        Assert.Equal("bg_itemSlot_Rare2", ItemSlotFrame.FrameName(TierType.Rare));
        // The twin starts from the same seed and makes one draw. If both generators then give the
        // same next number, the two frame names together used exactly one.
        twin.Range(0, 3, true);
        Assert.Equal(twin.NextUInt32(), RandomHelper.defaultTwister.NextUInt32());

        // With four variants, 200 draws are plenty to meet each of them, and the set drops the
        // repeats.
        var variants = Enumerable.Range(0, 200).Select(_ => ItemSlotFrame.FrameName(TierType.Unique)).ToHashSet();
        Assert.Equal(["bg_itemSlot_Unique0", "bg_itemSlot_Unique1", "bg_itemSlot_Unique2", "bg_itemSlot_Unique3"], variants.Order());
    }

    [Fact]
    public void Every_item_picture_the_tables_name_and_every_tier_frame_is_in_its_atlas()
    {
        var icons = SpriteAtlasHelper.GetSpriteAtlas("Icon")!;
        var names = Tables.Currency.Records.Select(r => r.IconName)
            .Concat(Tables.Material.Records.Select(r => r.IconName))
            .Concat(Tables.Piece.Records.Select(r => r.IconName))
            .Concat(Tables.Whalepin.Records.Select(r => r.IconName))
            .Concat(Tables.RandomBox.Records.Select(r => r.IconName))
            .Concat(Tables.RandomPiece.Records.Select(r => r.IconName))
            .Concat(Tables.Crew.Records.Select(r => r.IconName))
            .Concat(Tables.Equipment.Records.Select(r => r.IconName));
        // Written as a search for missing names, so a failure tells which picture is absent.
        Assert.DoesNotContain(names.Distinct(), n => !icons.Contains(n));
        var frames = SpriteAtlasHelper.GetSpriteAtlas("ItemUI")!;
        foreach (var tier in new[] { TierType.None, TierType.Common, TierType.Uncommon, TierType.Rare, TierType.Unique })
            for (var i = 0; i < 8; i++) Assert.True(frames.Contains(ItemSlotFrame.FrameName(tier)));
    }

    /// <summary>
    /// One existing key for each reward kind, since every kind is looked up in a table of its own.
    /// </summary>
    public static TheoryData<RewardType, int> Kinds => new()
    {
        { RewardType.Currency, 10460002 },
        { RewardType.Material, 10470003 },
        { RewardType.Piece, 10480001 },
        { RewardType.Whalepin, 10440003 },
        { RewardType.RandomBox, 10490001 },
        { RewardType.RandomPiece, 10500025 },
    };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void A_slot_shows_its_row_and_a_tap_explains_the_item_in_the_pop_up_of_its_kind(RewardType kind, int index)
    {
        var row = SlotItemInfo.Find(kind, index)!;
        ShowRewards(new ShellUiFixture.Item(index, kind, 1500));

        var slot = Slot(0);
        // The variant digit at the end of the frame's name is random, so only the tier part is
        // compared.
        Assert.StartsWith("bg_itemSlot_" + row.Tier, slot.slotImage!.Sprite!.Name);
        Assert.Equal(row.IconName, slot.icon!.Sprite!.Name);
        Assert.Equal("1500", slot.numText!.Value);
        Assert.NotEmpty(slot.nameText!.Value); // the reward reads by its name too, without a tap
        Assert.Equal(LocalizeHelper.FromName(row.LocalName), slot.nameText.Value);

        Tap(0);
        // Whale pins are explained in a pop-up of their own, which shows a level; the other kinds
        // share the item pop-up checked further down.
        if (kind == RewardType.Whalepin)
        {
            _f.UntilShown(PinPopUp);
            Assert.Equal("Lv 1", PinPopUp.whalePinLevelText!.Value);
            Assert.False(ItemPopUp.IsActive);
            return;
        }
        _f.UntilShown(ItemPopUp);
        Assert.Equal(LocalizeHelper.FromName(row.LocalName), ItemPopUp.itemNameText!.Value);
        Assert.Equal("1500", ItemPopUp.itemNumText!.Value);
        Assert.Equal(row.IconName, ItemPopUp.itemIconImage!.Sprite!.Name);
        Assert.False(string.IsNullOrWhiteSpace(ItemPopUp.descriptionText!.Value));
        Assert.False(PinPopUp.IsActive);
    }

    [Fact]
    public void A_crew_piece_explains_itself_with_its_crew_members_name()
    {
        var piece = Tables.Piece.Records[0];
        ShowRewards(new ShellUiFixture.Item(piece.Index, RewardType.Piece, 3));
        Tap(0);
        _f.UntilShown(ItemPopUp);
        var crewName = LocalizeHelper.FromName(piece.LocalCrewName);
        Assert.Contains(crewName, ItemPopUp.descriptionText!.Value);
        // The description is a template with a place for the name. A remaining {0} would mean that
        // it was shown unformatted.
        Assert.DoesNotContain("{0}", ItemPopUp.descriptionText.Value);
    }

    [Fact]
    public void A_line_of_no_kind_shows_an_empty_frame_and_its_tap_only_punches()
    {
        ShowRewards(new ShellUiFixture.Item(0, RewardType.None, 7));
        var slot = Slot(0);
        Assert.Equal("bg_itemSlot_None", slot.slotImage!.Sprite!.Name);
        Assert.Null(slot.icon!.Sprite);
        Assert.False(slot.icon.Enabled);
        // Kind None counts as an empty slot, so the 7 passed in is not shown.
        Assert.Equal("0", slot.numText!.Value);
        Tap(0);
        _f.Host.StepSeconds(0.5f);
        Assert.False(ItemPopUp.IsActive);
        Assert.False(PinPopUp.IsActive);
    }

    [Fact]
    public void A_key_its_table_lacks_throws_and_leaves_the_slot_as_it_was()
    {
        ShowRewards(new ShellUiFixture.Item(ShellUiFixture.Gold, RewardType.Currency, 40));
        var slot = Slot(0);
        var frame = slot.slotImage!.Sprite;
        // Material has no key 999. The lookup has to fail before anything is written, or the slot
        // would mix the old item with the new one.
        Assert.Throws<GridloomException>(() => slot.SetData(new ShellUiFixture.Item(999, RewardType.Material, 5)));
        Assert.Same(frame, slot.slotImage.Sprite);
        Assert.Equal("icon_Gold", slot.icon!.Sprite!.Name);
        Assert.Equal("40", slot.numText!.Value);
        // The tap shows that the item kept for explaining is still the gold too, not just what is
        // drawn.
        Tap(0);
        _f.UntilShown(ItemPopUp);
        Assert.Equal("Gold", ItemPopUp.itemNameText!.Value);
    }

    [Fact]
    public void A_result_cell_counts_from_two_and_a_reward_icon_writes_plain_digits()
    {
        var cell = ItemSlotTemplates.ResultItemProfile(_f.Canvas, "Cell");
        cell.SetData(TierType.Common, null, 1);
        // A single item needs no number, so the count is hidden at 1 and shown from 2.
        Assert.False(cell.numText!.SceneObject.ActiveSelf);
        cell.SetData(TierType.Common, null, 2);
        Assert.Equal((true, "2"), (cell.numText.SceneObject.ActiveSelf, cell.numText.Value));

        var icon = ItemSlotTemplates.RewardIcon(_f.Canvas, "Icon");
        icon.SetData(ItemSlotFrame.Icon("icon_Gem"), 1500);
        _f.Host.Step();
        Assert.Equal("1500", icon.numText!.Value); // plain digits, as every count on a slot
        _f.Host.Click("ShellCanvas/Icon"); // no action set: nothing happens
        var taps = 0;
        // The action is read when the tap happens, so setting it after the icon was built is
        // enough.
        icon._clickSlotAction = () => taps++;
        _f.Host.Click("ShellCanvas/Icon");
        Assert.Equal(1, taps);
        icon.ClearData();
        Assert.False(icon.icon!.SceneObject.ActiveSelf);
        // Clearing hides the picture but leaves the icon's own object active.
        Assert.True(icon.SceneObject.ActiveSelf);
    }
}
