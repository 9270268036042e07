using System.Reflection;
using System.Text.Json;
using Engine.Storage;

namespace Tidemaw.Account.ViewModels;

/// <summary>
/// Reads the snapshot object of a load reply. The game writes every member of the snapshot, each with a
/// value, so a snapshot that lacks one or holds a null was not written by it: reading it with defaults
/// would lose the part (without the crew list, every crew member). Such a snapshot, and one whose members
/// are not of their types, is refused whole with the fault named.
/// </summary>
public static class SnapshotReader
{
    private static readonly string[] MemberNames =
        [.. typeof(TotalSaveData).GetFields(BindingFlags.Public | BindingFlags.Instance).Select(f => f.Name)];

    /// <summary>The snapshot, or none with the first fault that refuses it.</summary>
    public static TotalSaveData? Read(JsonElement element, out string? fault)
    {
        fault = Shape(element);
        if (fault is not null) return null;
        try
        {
            var snapshot = element.Deserialize<TotalSaveData>(JsonData.Options);
            if (snapshot is null) fault = "the snapshot is empty";
            return snapshot;
        }
        catch (JsonException e)
        {
            fault = $"member {Member(e.Path)} is not of its type";
            return null;
        }
    }

    private static string? Shape(JsonElement element)
    {
        if (element.ValueKind != JsonValueKind.Object) return $"the snapshot is not an object ({element.ValueKind})";
        foreach (var name in MemberNames)
        {
            if (!element.TryGetProperty(name, out var value)) return $"member {name} is missing";
            if (value.ValueKind == JsonValueKind.Null) return $"member {name} is null";
        }
        return null;
    }

    // "$.crewListData[2].level" names the member at the top: the fault's line stays short and free of data.
    private static string Member(string? path)
    {
        if (string.IsNullOrEmpty(path) || !path.StartsWith("$.", StringComparison.Ordinal)) return "(unknown)";
        var name = path[2..];
        var end = name.IndexOfAny(['.', '[']);
        name = end < 0 ? name : name[..end];
        return MemberNames.Contains(name, StringComparer.Ordinal) ? name : "(unknown)";
    }
}
