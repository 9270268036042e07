/*
 * Keeps two static registries, events by kind and groups by table key, and hands one whale its
 * next event on request. Initialize must run before a manager is created, because the tutorial
 * group and the table groups both resolve their events through the registry. GetNextFightEvent
 * then advances the cursor inside the current FightEventLogic and rolls for a skip. Table groups
 * are shared instances, so that cursor belongs to the group and not to the manager.
 */
using BaseFrame.Core;
using Tidemaw.Shell.Services;
using TidemawTable;
using TidemawTable.Enums;
using Engine;

namespace Tidemaw.Whaling.Whale.Events;

/// <summary>
/// Chooses a whale's fight events: it plays one of the whale's event groups from first to last,
/// skipping events by chance but never a whole group, then draws another group at random.
/// </summary>
public sealed class FightEventManager
{
    private const string LogCategory = nameof(FightEventManager);
    private static readonly string DashedLine = new('-', 76);

    /// <summary>
    /// Starts as an empty dictionary, so a lookup before Initialize gives null instead of throwing.
    /// </summary>
    private static readonly RuntimeLocal<Dictionary<FightEventType, FightEvent>> EventDictPerRuntime = new(() => new Dictionary<FightEventType, FightEvent>());
    private static Dictionary<FightEventType, FightEvent> _eventDict { get => EventDictPerRuntime.Value; set => EventDictPerRuntime.Value = value; }
    private static readonly RuntimeLocal<Dictionary<EventGroup, FightEventLogic>> EventLogicDictPerRuntime = new(() => new Dictionary<EventGroup, FightEventLogic>());
    private static Dictionary<EventGroup, FightEventLogic> _eventLogicDict { get => EventLogicDictPerRuntime.Value; set => EventLogicDictPerRuntime.Value = value; }

    private readonly List<FightEventLogic> _currentWhaleEventLogicList = new();
    /// <summary>
    /// Null until the first request for an event, which draws the opening group.
    /// </summary>
    private FightEventLogic? _currentEventLogic;
    private float _skipProbability = 50f;
    /// <summary>
    /// Set once the current group has handed out an event, cleared when a group is drawn. While it
    /// is false, the entry read as the group's last is exempt from skipping.
    /// </summary>
    private bool _hasNoSkippedEvent;

    public FightEventLogic? CurrentEventLogic => _currentEventLogic;
    public IReadOnlyList<FightEventLogic> EventLogics => _currentWhaleEventLogicList;
    public float SkipProbability => _skipProbability;

    /// <summary>Builds the event registry and one shared group per event-group row; false after an error.</summary>
    public static bool Initialize()
    {
        try
        {
            // Events come first: each group looks up its events while it is constructed and would
            // store nulls if the registry were still empty.
            LoadEvents();
            LoadEventLogicsFromTable();
            return true;
        }
        catch (Exception e)
        {
            Log.Verbose(LogCategory, "Initialize: FAIL. Exception during Initialize. " + e.Message);
            return false;
        }
    }

    public static FightEvent? GetFightEvent(FightEventType type) => _eventDict.GetValueOrDefault(type);

    public static FightEventLogic? GetEventLogic(EventGroup group) => _eventLogicDict.GetValueOrDefault(group);

    public static FightEventManager CreateFightEventManager(WhaleRecordWrapper whaleRecordWrapper, bool isTutorial)
    {
        var manager = new FightEventManager();
        if (isTutorial)
        {
            // The group is built for this manager alone and holds one entry. With a skip chance of
            // 0, each request finds the cursor at the end, redraws this same group and returns the
            // same event again.
            manager._currentWhaleEventLogicList.Add(new FightEventLogic(new[] { FightEventType.TutorialDefaultFighting }));
            manager._skipProbability = 0f;
            return manager;
        }
        foreach (var row in whaleRecordWrapper.EventGroupArrayRecord)
        {
            // Null rows and rows without a registered group are left out. A group listed twice is
            // added twice and so has two places in the draw.
            if (row is not null && _eventLogicDict.TryGetValue((EventGroup)row.Index, out var logic))
                manager._currentWhaleEventLogicList.Add(logic);
        }
        return manager;
    }

    /// <summary>For a whale made outside the tables (and tests): its own list of groups and skip chance.</summary>
    public static FightEventManager CreateFightEventManager(IEnumerable<FightEventLogic> logics, float skipProbability)
    {
        var manager = new FightEventManager { _skipProbability = skipProbability };
        manager._currentWhaleEventLogicList.AddRange(logics);
        return manager;
    }

    /// <summary>
    /// Once the list is empty GetNextFightEvent returns null before it looks at the current group,
    /// so the whale gets no further events.
    /// </summary>
    public void ClearEventLogicsForWhale() => _currentWhaleEventLogicList.Clear();

    /// <summary>The next event to play, or none for a skip (or a whale without groups).</summary>
    public FightEvent? GetNextFightEvent()
    {
        if (_currentWhaleEventLogicList.Count == 0) return null;
        if (_currentEventLogic is null) SetCurrentLogicRandom();
        // Read before GetFightEvent moves the cursor: in a group of three, the last entry is seen
        // at cursor 2 (3 == 2 + 1), while after the call the cursor is 3 and the test fails.
        var last = _currentEventLogic!.isLastIdx;
        var fightEvent = _currentEventLogic.GetFightEvent();
        // Null means the cursor is past the end or the entry has no event class; either way the
        // rest of the group is dropped and a new one starts from its first entry.
        if (fightEvent is null)
        {
            SetCurrentLogicRandom();
            fightEvent = _currentEventLogic.GetFightEvent();
        }
        Log.Verbose(LogCategory, DashedLine);
        Log.Verbose(LogCategory, $"SkipProbability : {_skipProbability}");
        Log.Verbose(LogCategory, DashedLine);

        // The cursor has already moved, so a skipped event is not offered again until its group is
        // reset.
        if (Util.RandomPercentage(_skipProbability) && (!last || _hasNoSkippedEvent)) return null;
        _hasNoSkippedEvent = true;
        return fightEvent;
    }

    private void SetCurrentLogicRandom()
    {
        var index = RandomHelper.fightingTwister.Range(0, _currentWhaleEventLogicList.Count, false);
        _currentEventLogic = _currentWhaleEventLogicList[index];
        // Rewinds the shared cursor, which an earlier pass may have left anywhere. The current
        // group is not excluded from the draw, so it can come up twice running.
        _currentEventLogic.Reset();
        _hasNoSkippedEvent = false;
        _currentEventLogic.PrintAllFightEvents();
    }

    private static void LoadEvents()
    {
        _eventDict = new Dictionary<FightEventType, FightEvent>();
        // Finds events by reflection, so a new concrete subclass with a public parameterless
        // constructor needs no registration here. If two report the same EventType, the later one
        // found replaces the other.
        var kinds = typeof(FightEvent).Assembly.GetTypes()
            .Where(t => t.IsSubclassOf(typeof(FightEvent)) && !t.IsAbstract && t.GetConstructor(Type.EmptyTypes) is not null);
        foreach (var kind in kinds)
        {
            var fightEvent = (FightEvent)Activator.CreateInstance(kind)!;
            _eventDict[fightEvent.EventType] = fightEvent;
        }
    }

    private static void LoadEventLogicsFromTable()
    {
        // Builds a fresh dictionary instead of clearing the old one; managers created earlier keep
        // the group instances they already hold.
        _eventLogicDict = new Dictionary<EventGroup, FightEventLogic>();
        foreach (var row in Tables.EventGroup.Records) _eventLogicDict[(EventGroup)row.Index] = new FightEventLogic(row);
    }
}
