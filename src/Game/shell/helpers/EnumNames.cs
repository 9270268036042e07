/*
 * Builds a name table once per enum type, then finds a name by using the value's number as the
 * index.
 */
namespace Tidemaw.Shell.Helpers;

/// <summary>Member names of a consecutive 0-based enum, cached so naming a sound allocates nothing.</summary>
internal static class EnumNames<T> where T : struct, Enum
{
    private static readonly string[] Names = Build();

    public static string Of(T value)
    {
        // Reads the value's bits as an int without boxing, so T needs an int-sized underlying
        // type.
        var i = System.Runtime.CompilerServices.Unsafe.As<T, int>(ref value);
        // As uint, a negative number becomes huge, so one comparison rejects both ends.
        return (uint)i < (uint)Names.Length ? Names[i] : value.ToString();
    }

    private static string[] Build()
    {
        var values = Enum.GetValues<T>();
        var names = new string[values.Length];
        foreach (var v in values)
        {
            var i = Convert.ToInt32(v, System.Globalization.CultureInfo.InvariantCulture);
            if ((uint)i < (uint)names.Length) names[i] = v.ToString();
        }
        return names;
    }
}
