using BaseFrame.Core;
using TidemawTable;
using TidemawTable.Enums;

namespace Tidemaw.Whaling.Whale.Events;

/// <summary>One event group: its events in table order and the cursor of the next one to hand out.</summary>
public sealed class FightEventLogic
{
    private const string LogCategory = nameof(FightEventLogic);
    private static readonly string DashedLine = new('-', 76);

    private readonly EventGroupTable.Record? _record;
    private readonly List<FightEvent?> _eventList = new();
    private int _currentEventIdx;

    public FightEventLogic(EventGroupTable.Record record)
    {
        _record = record;
        foreach (var kind in record.EventArray) AddFightEvent(FightEventManager.GetFightEvent((FightEventType)(int)kind));
    }

    /// <summary>A group without a table row (the tutorial's).</summary>
    public FightEventLogic(IEnumerable<FightEventType> kinds)
    {
        foreach (var kind in kinds) AddFightEvent(FightEventManager.GetFightEvent(kind));
    }

    /// <summary>The row's key, 0 without a row.</summary>
    public int EventGroupType => _record?.Index ?? 0;

    public bool isLastIdx => _eventList.Count == _currentEventIdx + 1;

    public IReadOnlyList<FightEvent?> Events => _eventList;

    /// <summary>An entry whose kind has no event class is kept as none: the loop treats it as the group's end.</summary>
    public void AddFightEvent(FightEvent? fightEvent) => _eventList.Add(fightEvent);

    /// <summary>The entry under the cursor (which may be none) and the cursor moves on; none past the end.</summary>
    public FightEvent? GetFightEvent()
    {
        if (_currentEventIdx >= _eventList.Count) return null;
        return _eventList[_currentEventIdx++];
    }

    public void Reset() => _currentEventIdx = 0;

    public void PrintAllFightEvents()
    {
        Log.Verbose(LogCategory, DashedLine);
        Log.Verbose(LogCategory, $"eventLogic : {(EventGroup)EventGroupType}");
        foreach (var e in _eventList) Log.Verbose(LogCategory, $"event : {e?.EventType.ToString() ?? "no event"}");
        Log.Verbose(LogCategory, DashedLine);
    }
}
