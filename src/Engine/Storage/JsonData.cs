using System.Reflection;
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;

namespace Engine.Storage;

/// <summary>
/// JSON of data objects the way the game's records expect it: public fields and fields marked
/// [SerializeField], in declaration order (base class first), compact, enums as numbers.
/// Properties are left out unless marked [JsonInclude]; [NonSerialized] fields are left out.
/// Unknown members are ignored and missing ones keep the values the constructor gave them.
/// </summary>
public static class JsonData
{
    public static readonly JsonSerializerOptions Options = new()
    {
        IncludeFields = true,
        WriteIndented = false,
        NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals,
        TypeInfoResolver = new DefaultJsonTypeInfoResolver { Modifiers = { ShapeMembers } },
    };

    public static string ToJson<T>(T value) => JsonSerializer.Serialize(value, Options);

    public static string ToJson(object value, Type type) => JsonSerializer.Serialize(value, type, Options);

    public static byte[] ToUtf8<T>(T value) => JsonSerializer.SerializeToUtf8Bytes(value, Options);

    public static T? FromJson<T>(string json) => JsonSerializer.Deserialize<T>(json, Options);

    public static object? FromJson(string json, Type type) => JsonSerializer.Deserialize(json, type, Options);

    public static T? FromUtf8<T>(ReadOnlySpan<byte> json) => JsonSerializer.Deserialize<T>(json, Options);

    private static void ShapeMembers(JsonTypeInfo info)
    {
        if (info.Kind != JsonTypeInfoKind.Object) return;
        var props = info.Properties;
        for (var i = props.Count - 1; i >= 0; i--)
        {
            var member = props[i].AttributeProvider as MemberInfo;
            var drop = member switch
            {
                PropertyInfo p => p.GetCustomAttribute<JsonIncludeAttribute>() is null,
                FieldInfo f => IsNonSerialized(f) || f.IsInitOnly,
                _ => false,
            };
            if (drop) props.RemoveAt(i);
        }

        foreach (var field in MarkedFields(info.Type))
        {
            var p = info.CreateJsonPropertyInfo(field.FieldType, field.Name);
            p.AttributeProvider = field;
            p.Get = field.GetValue;
            p.Set = field.SetValue;
            props.Add(p);
        }

        var ordered = props.OrderBy(p => Depth(p.AttributeProvider as MemberInfo))
            .ThenBy(p => (p.AttributeProvider as MemberInfo)?.MetadataToken ?? int.MaxValue)
            .ToList();
        for (var i = 0; i < ordered.Count; i++) ordered[i].Order = i;
    }

    private static IEnumerable<FieldInfo> MarkedFields(Type type)
    {
        for (var t = type; t is not null && t != typeof(object); t = t.BaseType)
            foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                if (f.GetCustomAttribute<SerializeFieldAttribute>() is not null && !IsNonSerialized(f))
                    yield return f;
    }

    private static bool IsNonSerialized(FieldInfo f) => f.IsDefined(typeof(NonSerializedAttribute), inherit: false);

    // Base classes first, as a record reads top-down through its hierarchy.
    private static int Depth(MemberInfo? member)
    {
        var depth = 0;
        for (var t = member?.DeclaringType; t is not null; t = t.BaseType) depth++;
        return depth;
    }
}
