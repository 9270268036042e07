/*
 * Turns the benefit tables into page models and holds them beside the milestone position, the
 * pop-up view and two maps of refresh callbacks. Initialize has to run before the models are used,
 * because SetData fills them. Player state is not copied: the private Player properties walk to it
 * on each access. The milestone position, by contrast, is stored, and is searched for again at
 * start-up, after a milestone is granted and at the daily reset. Pages register callbacks under a
 * key, and RefreshDataForWeek and RefreshDataForDay run them.
 */
using BaseFrame.Core;
using Engine.Injection;
using Tidemaw.Account.Data;
using Tidemaw.Account.Items;
using Tidemaw.Account.Models;
using Tidemaw.Shell.UI;
using TidemawTable;
using TidemawTable.Enums;

namespace Tidemaw.Account.ViewModels;

/// <summary>
/// The benefit pages' only road to the benefit state: builds the page models once at start-up, answers
/// what may be received and when, runs the receive flows and the draws, keeps the pages' refresh
/// callbacks for the weekly and daily resets, and shows the reward and notice pop-ups.
/// </summary>
public sealed partial class BenefitViewModel : BaseViewModel
{
    private const string Category = nameof(BenefitViewModel);

    /// <summary>
    /// Both settings must be injected before Initialize, since SetData looks up the draw rows by
    /// the keys they hold.
    /// </summary>
    [Inject] private TreasureRoomSettings _treasureRoomSettings = null!;
    [Inject] private LaboratorySettings _laboratorySettings = null!;
    private Player? _player;
    private PopUpViewController? _popUpView;
    /// <summary>
    /// Callbacks by page key, one map for each kind of reset. A null action is accepted and still
    /// occupies its key.
    /// </summary>
    private readonly Dictionary<string, Action?> _refreshActionForWeekDict = new();
    private readonly Dictionary<string, Action?> _refreshActionForDayDict = new();

    /// <summary>
    /// Until SetData has run, the single models are null in spite of their types, while the lists
    /// are merely empty.
    /// </summary>
    public LobbyAdRewardModel LobbyAdRewardModelInBenefitPage { get; private set; } = null!;
    public List<GemStationModel> GemStationModelInBenefitPageList { get; private set; } = [];
    public GemStationAdRewardModel GemStationAdRewardModelInBenefitPage { get; private set; } = null!;
    public List<PointRewardTrophyModel> PointRewardTrophyModelInBenefitPageList { get; private set; } = [];
    public PointRewardTrophyAdRewardModel PointRewardTrophyAdRewardModelInBenefitPage { get; private set; } = null!;
    /// <summary>
    /// The place in this list is the mileage level, lowest ObtainValue first. With steps at 100,
    /// 300 and 500, level 1 is the step at 300: 250 spent gems are refused and 300 are accepted.
    /// Pages must pass back these same objects, as the check compares references.
    /// </summary>
    public List<GemMileageModel> GemMileageModelInBenefitPageList { get; private set; } = [];
    public List<TreasureRoomRewardItemModel> TreasureRoomRewardItemModelInBenefitPageList { get; private set; } = [];
    public List<TreasureRoomReserveRewardItemModel> TreasureRoomReserveRewardItemModelInBenefitPageList { get; private set; } = [];
    public TreasureRoomModel TreasureRoomModelGotcha_Ad_InBenefitPage { get; private set; } = null!;
    public TreasureRoomModel TreasureRoomModelGotcha_1_InBenefitPage { get; private set; } = null!;
    public TreasureRoomModel TreasureRoomModelGotcha_10_InBenefitPage { get; private set; } = null!;
    /// <summary>
    /// Position of the milestone being worked towards, or -1 for none. It is stored and not worked
    /// out on each read, because a draw raises the count past the milestone it earns. With
    /// milestones at 10, 20 and 30 and a count of 8, the position is 0; ten draws make the count
    /// 18, the position still names the milestone at 10, and only after that grant does it become
    /// 1. A fresh search straight after the draw would skip the reward.
    /// </summary>
    public int TreasureRoomNextReserveRewardItemModelListIndex { get; set; } = -1;
    public List<LaboratoryRewardItemModel> LaboratoryRewardItemModelInBenefitPageList { get; private set; } = [];
    public LaboratoryModel LaboratoryModelInBenefitPage { get; private set; } = null!;
    public LaboratoryModel LaboratoryModel10InBenefitPage { get; private set; } = null!;
    public CabinAdRewardModel CabinPageAdRewardModelInBenefitPage { get; private set; } = null!;

    // Before start-up initialises this view model the account singleton is asked directly.
    private PlayerData PlayerData => (_player ?? Player.Instance).PlayerData;
    /// <summary>
    /// These properties are followed anew on each access, so no older inventory or benefit object
    /// is held here.
    /// </summary>
    private PlayerItemInventory PlayerInventory => PlayerData.PlayerInventory;
    private PlayerShopData PlayerShopData => PlayerData.PlayerShopData;
    private PlayerBenefitData PlayerBenefitData => PlayerData.PlayerBenefitData;
    private PlayerTimeData PlayerTimeData => PlayerData.PlayerTimeData;

    /// <summary>Once, after the player's and the shop's view models: the page models and the treasure-room push.</summary>
    public override void Initialize()
    {
        // The player's data has to be loaded by now: SetData reads today's draw count to place the
        // milestone position.
        _player = Player.Instance;
        SetData();
        SetPushNotification();
    }

    /// <summary>The in-game page hands its pop-up view over once its opening has finished; until then pop-ups are dropped.</summary>
    public void SetPopUpView(PopUpViewController popupView) => _popUpView = popupView;

    public void TryShowPopUp(string title, string context) => _popUpView?.ActivateNormalPopUp(title, context, null);

    private void SetData()
    {
        var rows = Tables.BenefitReward.Records;
        GemStationModelInBenefitPageList = Rows(BenefitType.Station, BenefitConditionType.Pay).OrderBy(r => r.Index).Select(r => new GemStationModel(r)).ToList();
        GemStationAdRewardModelInBenefitPage = new GemStationAdRewardModel(OneRow(BenefitType.Station, BenefitConditionType.Ad));
        LobbyAdRewardModelInBenefitPage = new LobbyAdRewardModel(OneRow(BenefitType.Supplies, BenefitConditionType.Ad));
        PointRewardTrophyModelInBenefitPageList = Rows(BenefitType.Point, BenefitConditionType.Point).OrderBy(r => r.ObtainValue).Select(r => new PointRewardTrophyModel(r)).ToList();
        PointRewardTrophyAdRewardModelInBenefitPage = new PointRewardTrophyAdRewardModel(OneRow(BenefitType.Point, BenefitConditionType.Ad));
        // The ascending order is what gives each level its step; another order would pay the wrong
        // step at a level.
        GemMileageModelInBenefitPageList = Rows(BenefitType.Mileage, BenefitConditionType.Gem).OrderBy(r => r.ObtainValue).Select(r => new GemMileageModel(r)).ToList();

        TreasureRoomRewardItemModelInBenefitPageList = Tables.RewardIsland.Records
            .Where(r => r.BenefitType == BenefitType.Island).Select(r => new TreasureRoomRewardItemModel(r)).ToList();
        // Sorted by ReserveCount because the milestone search takes the first entry above the
        // count, which is the nearest one only in ascending order.
        TreasureRoomReserveRewardItemModelInBenefitPageList = Tables.RewardIslandReserve.Records
            .Where(r => r.BenefitType == BenefitType.Island).OrderBy(r => r.ReserveCount).Select(r => new TreasureRoomReserveRewardItemModel(r)).ToList();
        // The three draw models receive the same list that the pin-store check reads, so the check
        // covers the candidates the draws were given.
        var candidates = TreasureRoomRewardItemModelInBenefitPageList;
        TreasureRoomModelGotcha_Ad_InBenefitPage = new TreasureRoomModel(Tables.BenefitReward.TryGetByIndex(_treasureRoomSettings.treasureRoomAdGotch_Index), candidates);
        TreasureRoomModelGotcha_1_InBenefitPage = new TreasureRoomModel(Tables.BenefitReward.TryGetByIndex(_treasureRoomSettings.treasureRoomGotcha_1_Index), candidates);
        TreasureRoomModelGotcha_10_InBenefitPage = new TreasureRoomModel(Tables.BenefitReward.TryGetByIndex(_treasureRoomSettings.treasureRoomGotcha_10_Index), candidates);
        // Has to follow the building of the milestone list; on the empty starting list the search
        // would give -1 and no milestone would be offered.
        SetTreasureRoomNextReserveRewardIndex();

        LaboratoryRewardItemModelInBenefitPageList = Tables.RewardLaboratory.Records
            .Where(r => r.BenefitType == BenefitType.Laboratory).Select(r => new LaboratoryRewardItemModel(r)).ToList();
        // Both laboratory draws share one candidate list, which LaboratoryDraw also tests against
        // the pin store.
        var lab = LaboratoryRewardItemModelInBenefitPageList;
        LaboratoryModelInBenefitPage = new LaboratoryModel(Tables.BenefitReward.TryGetByIndex(_laboratorySettings.laboratoryIndex), lab);
        LaboratoryModel10InBenefitPage = new LaboratoryModel(Tables.BenefitReward.TryGetByIndex(_laboratorySettings.laboratory10Index), lab);

        CabinPageAdRewardModelInBenefitPage = new CabinAdRewardModel(OneRow(BenefitType.Coinbox, BenefitConditionType.Ad));

        // A lazy filter, so each call walks the rows again. Order is left to the caller, and
        // OneRow yields null when no row matches.
        IEnumerable<BenefitRewardTable.Record> Rows(BenefitType type, BenefitConditionType condition) =>
            rows.Where(r => r.BenefitType == type && r.BenefitCondition == condition);
        // The tables' validator holds each of these pairs to one row.
        BenefitRewardTable.Record? OneRow(BenefitType type, BenefitConditionType condition) => Rows(type, condition).FirstOrDefault();
    }

    // ---- The treasure room's milestones

    public bool IsObtainedTreasureRoomAdReward => PlayerBenefitData.IsObtainedTreasureRoomAdReward;
    public int CurrentTreasureRoomGotchaNum => PlayerBenefitData.CurrentTreasureRoomGotchaNum;

    /// <summary>
    /// Null means that no milestone is left. The bounds check covers -1, the empty list before
    /// start-up, and a position set from outside through the public setter.
    /// </summary>
    public TreasureRoomReserveRewardItemModel? TreasureRoomNextReserveRewardItemModel =>
        TreasureRoomNextReserveRewardItemModelListIndex >= 0 && TreasureRoomNextReserveRewardItemModelListIndex < TreasureRoomReserveRewardItemModelInBenefitPageList.Count
            ? TreasureRoomReserveRewardItemModelInBenefitPageList[TreasureRoomNextReserveRewardItemModelListIndex]
            : null;

    /// <summary>The first milestone above today's draw count, or −1 when none is left.</summary>
    public void SetTreasureRoomNextReserveRewardIndex() =>
        TreasureRoomNextReserveRewardItemModelListIndex = TreasureRoomReserveRewardItemModelInBenefitPageList.FindIndex(m => m.ReserveCount > CurrentTreasureRoomGotchaNum);

    // ---- Refresh callbacks of the pages

    public void AddRefreshActionForWeek(string key, Action? action) => AddRefreshAction(_refreshActionForWeekDict, key, action);
    /// <summary>
    /// Removing a key that was not added does nothing, so a page may call this without asking
    /// first.
    /// </summary>
    public void RemoveRefreshActionForWeek(string key) => _refreshActionForWeekDict.Remove(key);
    public bool GetIsAddedRefreshActionForWeek(string key) => _refreshActionForWeekDict.ContainsKey(key);
    public void AddRefreshActionForDay(string key, Action? action) => AddRefreshAction(_refreshActionForDayDict, key, action);
    public void RemoveRefreshActionForDay(string key) => _refreshActionForDayDict.Remove(key);
    public bool GetIsAddedRefreshActionForDay(string key) => _refreshActionForDayDict.ContainsKey(key);

    /// <summary>After the weekly reset: every page callback runs; one that fails is logged and the others still run.</summary>
    public void RefreshDataForWeek() => RunRefreshActions(_refreshActionForWeekDict);

    /// <summary>After the daily reset: the next milestone is found again (the count is back to 0), then the page callbacks run.</summary>
    public void RefreshDataForDay()
    {
        // Done before the callbacks, so a page redrawing its milestone reads the new one. After a
        // day that ended at -1, a count of 0 leads back to the first milestone above 0.
        SetTreasureRoomNextReserveRewardIndex();
        RunRefreshActions(_refreshActionForDayDict);
    }

    public string GetRemainTimeSpanForRefreshInWeekToString() => PlayerTimeData.RemainTimeSpanForRefreshInWeekToString;
    public string GetRemainTimeSpanForRefreshInDayToString() => PlayerTimeData.RemainTimeSpanForRefreshInDayToString;

    private static void AddRefreshAction(Dictionary<string, Action?> map, string key, Action? action)
    {
        // A second registration under the same key is refused and the first one stays, so a page
        // has to remove its callback before adding it again.
        if (!map.TryAdd(key, action))
            throw new InvalidOperationException($"{Category} | AddRefreshAction: FAIL. key is already added : {key}");
    }

    private static void RunRefreshActions(Dictionary<string, Action?> map)
    {
        // Works on a copy, because a callback may add or remove registrations, and adding to the
        // dictionary while it is being enumerated would break the loop. A callback added during
        // the run waits for the next reset; one removed during it may still run this time.
        foreach (var (key, action) in map.ToList())
        {
            if (action is null) continue;
            try
            {
                action();
            }
            catch (Exception e)
            {
                Log.Verbose(Category, "RefreshData: FAIL. Exception during Refresh Action : " + key + ". " + e);
            }
        }
    }
}
