using BaseFrame.Core;

namespace BaseFrame.Navigation;

/// <summary>The values handed to a view with a navigation request; pooled, see <see cref="ParametersPool"/>.</summary>
public sealed class Parameters : Dictionary<string, object?>
{
    public Parameters() : base(StringComparer.Ordinal) { }

    /// <summary>The stored value as T, or default when the key is missing; a value of another type is an invalid cast.</summary>
    public T? GetValue<T>(string key, bool logWarning = true)
    {
        if (!TryGetValue(key, out var value))
        {
            if (logWarning) Log.Warning(LogCategory.Navigation, "Did not find expected value '" + key + "' in dictionary!");
            return default;
        }
        return (T?)value;
    }

    public T GetValueOrDefault<T>(string key, T defaultValue, bool logWarning = true)
    {
        if (!TryGetValue(key, out var value))
        {
            if (logWarning)
                Log.Warning(LogCategory.Navigation,
                    string.Format("Did not find expected value '{0}' in dictionary. Set default value({1})!", key, defaultValue));
            return defaultValue;
        }
        if (IsNumber(typeof(T)))
        {
            if (value is null) throw new NullReferenceException($"The value of '{key}' is absent.");
            if (value.GetType() != typeof(T)) throw new InvalidCastException($"'{key}' holds a {value.GetType().Name}, not a {typeof(T).Name}.");
            return (T)value;
        }
        return (T)value!;
    }

    private static bool IsNumber(Type t) =>
        !t.IsEnum && Type.GetTypeCode(t) is >= TypeCode.SByte and <= TypeCode.Decimal;
}
