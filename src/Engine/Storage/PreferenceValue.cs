/*
 * Holds a typed value in one struct whose Kind says which field counts; the Of overloads set both
 * together, and the store checks Kind before reading.
 */
namespace Engine.Storage;

public enum PreferenceKind : byte { String, Int, Float, Long, Bool }

/// <summary>One stored preference: its kind and value. Whole numbers and flags share <see cref="Number"/>.</summary>
public readonly record struct PreferenceValue(PreferenceKind Kind, string? Text, long Number, float Float)
{
    /// <summary>
    /// The cast loses nothing for a value made by Of(int), which widened it into Number.
    /// </summary>
    public int Int => (int)Number;
    public long Long => Number;
    public bool Bool => Number != 0;

    public static PreferenceValue Of(string value) => new(PreferenceKind.String, value, 0, 0f);
    public static PreferenceValue Of(int value) => new(PreferenceKind.Int, null, value, 0f);
    public static PreferenceValue Of(float value) => new(PreferenceKind.Float, null, 0, value);
    public static PreferenceValue Of(long value) => new(PreferenceKind.Long, null, value, 0f);
    public static PreferenceValue Of(bool value) => new(PreferenceKind.Bool, null, value ? 1 : 0, 0f);
}
