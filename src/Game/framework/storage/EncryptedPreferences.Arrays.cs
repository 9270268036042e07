using System.Numerics;
using BaseFrame.Core;

namespace BaseFrame.Storage;

/// <summary>Arrays: a count entry, then each element by its type's own setter under an indexed key.</summary>
public static partial class EncryptedPreferences
{
    public static void SetIntArray(string key, int[] values) => SetArray("Int", key, values, SetInt);

    public static int[] GetIntArray(string key) => GetArray("Int", key, GetInt);

    public static void SetFloatArray(string key, float[] values) => SetArray("Float", key, values, SetFloat);

    public static float[] GetFloatArray(string key) => GetArray("Float", key, GetFloat);

    public static void SetStringArray(string key, string[] values) => SetArray("String", key, values, SetString);

    public static string[] GetStringArray(string key) => GetArray("String", key, GetString);

    public static void SetBoolArray(string key, bool[] values) => SetArray("Bool", key, values, SetBool);

    public static bool[] GetBoolArray(string key) => GetArray("Bool", key, GetBool);

    public static void SetVector2Array(string key, Vector2[] values) => SetArray("Vector2", key, values, SetVector2);

    public static Vector2[] GetVector2Array(string key) => GetArray("Vector2", key, GetVector2);

    public static void SetVector3Array(string key, Vector3[] values) => SetArray("Vector3", key, values, SetVector3);

    public static Vector3[] GetVector3Array(string key) => GetArray("Vector3", key, GetVector3);

    public static void SetVector4Array(string key, Vector4[] values) => SetArray("Vector4", key, values, SetVector4);

    public static Vector4[] GetVector4Array(string key) => GetArray("Vector4", key, GetVector4);

    public static void SetQuaternionArray(string key, Quaternion[] values) => SetArray("Quaternion", key, values, SetQuaternion);

    public static Quaternion[] GetQuaternionArray(string key) => GetArray("Quaternion", key, GetQuaternion);

    private static string CountKey(string typeWord, string key) => "PreferencesArray:" + typeWord + ":L:" + key;

    private static string ElementKey(string typeWord, string key, int index) => "PreferencesArray:" + typeWord + ":" + key + index.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>A shorter array written over a longer one leaves the surplus entries; they are never read again.</summary>
    private static void SetArray<T>(string typeWord, string key, T[] values, Action<string, T> setElement)
    {
        ArgumentNullException.ThrowIfNull(values);
        SetInt(CountKey(typeWord, key), values.Length);
        for (int i = 0; i < values.Length; i++)
            setElement(ElementKey(typeWord, key, i), values[i]);
    }

    private static T[] GetArray<T>(string typeWord, string key, Func<string, T> getElement)
    {
        // A negative count is a damaged entry: read as an empty array instead of failing the caller.
        int count = Math.Max(0, GetInt(CountKey(typeWord, key)));
        // The count is believed only as far as its entries exist, so a forged one can't reserve gigabytes.
        var values = new List<T>(Math.Min(count, 256));
        for (int i = 0; i < count; i++)
        {
            int found = _entriesFound;
            var value = getElement(ElementKey(typeWord, key, i));
            if (_entriesFound == found)
            {
                Log.Warning(Category, "array \"" + key + "\" counts " + count.ToString(System.Globalization.CultureInfo.InvariantCulture)
                    + " entries but holds " + i.ToString(System.Globalization.CultureInfo.InvariantCulture) + "; it reads as empty.");
                return [];
            }
            values.Add(value);
        }
        return values.ToArray();
    }
}
