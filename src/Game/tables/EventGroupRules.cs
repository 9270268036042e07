using TidemawTable.Enums;

namespace TidemawTable;

/// <summary>
/// Which fight events a whale may draw: every whale the ordinary ones; a wanted whale also its own
/// three attack patterns (sna_wanted_01: Bite, Hook, Fly; 02: Wrap, Iron, Awl; 03: Slap, Uppercut,
/// Drum), and no whale another's.
/// </summary>
internal static class EventGroupRules
{
    private static readonly EventType[] Ordinary = [EventType.Jump, EventType.Escape, EventType.Submerge, EventType.Underswim, EventType.Lash];

    private static readonly EventType[][] Patterns =
    [
        [EventType.Bite, EventType.Hook, EventType.Fly],
        [EventType.Wrap, EventType.Iron, EventType.Awl],
        [EventType.Slap, EventType.Uppercut, EventType.Drum],
    ];

    public static void Check(TableProblems p)
    {
        var groups = Tables.EventGroup.Records;
        for (int i = 0; i < groups.Count; i++)
        {
            for (int j = 0; j < i; j++)
                p.Check(!groups[i].EventArray.SequenceEqual(groups[j].EventArray), $"EventGroupTable: groups {groups[j].Index} and {groups[i].Index} hold the same events");
        }

        foreach (var whale in Tables.Whale.Records)
        {
            var drawn = whale.EventgroupArray.Where(g => g != null).SelectMany(g => g!.EventArray).Where(e => e != EventType.None).Distinct().ToList();
            p.Check(drawn.Count > 0, $"WhaleTable {whale.Index}: draws no fight event");
            int kind = WantedKind(whale.LocalName);
            var own = kind > 0 ? Patterns[kind - 1] : [];
            foreach (var e in drawn.Where(e => !Ordinary.Contains(e) && !own.Contains(e)))
            {
                p.Add(kind > 0
                    ? $"WhaleTable {whale.Index}: the wanted whale {whale.LocalName} draws {e}, which is not one of its own {string.Join(", ", own)}"
                    : $"WhaleTable {whale.Index}: the ordinary whale draws {e}, which is no ordinary fight event");
            }
            foreach (var e in own.Where(e => !drawn.Contains(e)))
                p.Add($"WhaleTable {whale.Index}: the wanted whale {whale.LocalName} never draws its own {e}");
        }
    }

    /// <summary>1 to 3 for the wanted whales' localisation terms, 0 for every other whale.</summary>
    private static int WantedKind(string localName)
    {
        for (int kind = 1; kind <= Patterns.Length; kind++)
        {
            if (localName == $"sna_wanted_{kind:D2}")
                return kind;
        }
        return 0;
    }
}
