/*
 * Stores colours and rectangles in the encrypted preferences by splitting them into simple
 * entries. Colours write one entry per channel, floats for Color and ints for Color32, while a
 * rectangle is passed on to the Vector4 methods under a prefixed key. The array methods hand these
 * single-value setters and getters to SetArray and GetArray, so a change to a single value's
 * layout changes its arrays too.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.UI;

namespace BaseFrame.Storage;

/// <summary>Colours and rectangles, stored by component like the vectors.</summary>
public static partial class EncryptedPreferences
{
    /// <summary>
    /// Color and Color32 use the same four suffixes, so read a key back with the type that wrote
    /// it.
    /// </summary>
    public static void SetColour(string key, Color value)
    {
        SetFloat(key + "-r", value.R);
        SetFloat(key + "-g", value.G);
        SetFloat(key + "-b", value.B);
        SetFloat(key + "-a", value.A);
    }

    public static Color GetColour(string key) => GetColour(key, Color.Clear);

    /// <summary>
    /// The default is applied channel by channel, so a partly stored colour can mix stored and
    /// default channels.
    /// </summary>
    public static Color GetColour(string key, Color defaultValue) => new(
        GetFloat(key + "-r", defaultValue.R), GetFloat(key + "-g", defaultValue.G),
        GetFloat(key + "-b", defaultValue.B), GetFloat(key + "-a", defaultValue.A));

    public static void SetColour32(string key, Color32 value)
    {
        SetInt(key + "-r", value.R);
        SetInt(key + "-g", value.G);
        SetInt(key + "-b", value.B);
        SetInt(key + "-a", value.A);
    }

    public static Color32 GetColour32(string key) => GetColour32(key, new Color32(0, 0, 0, 0));

    /// <summary>Each component is read as an int and cut to its low eight bits.</summary>
    public static Color32 GetColour32(string key, Color32 defaultValue) => new(
        (byte)GetInt(key + "-r", defaultValue.R), (byte)GetInt(key + "-g", defaultValue.G),
        (byte)GetInt(key + "-b", defaultValue.B), (byte)GetInt(key + "-a", defaultValue.A));

    /// <summary>Kept as a 4-vector of x, y, width, height.</summary>
    public static void SetRect(string key, Rect value) =>
        SetVector4("Rect:" + key, new Vector4(value.X, value.Y, value.Width, value.Height));

    public static Rect GetRect(string key) => GetRect(key, default);

    public static Rect GetRect(string key, Rect defaultValue)
    {
        // The prefix must match SetRect's. For key "hud" the width is under "Rect:hud-z" and the
        // height under "Rect:hud-w".
        var v = GetVector4("Rect:" + key, new Vector4(defaultValue.X, defaultValue.Y, defaultValue.Width, defaultValue.Height));
        return new Rect(v.X, v.Y, v.Z, v.W);
    }

    /// <summary>
    /// Three colours take 13 entries: one count and four channels each. The type word must be the
    /// same in the getter, since it is part of every key.
    /// </summary>
    public static void SetColourArray(string key, Color[] values) => SetArray("Colour", key, values, SetColour);

    public static Color[] GetColourArray(string key) => GetArray("Colour", key, GetColour);

    public static void SetColour32Array(string key, Color32[] values) => SetArray("Colour32", key, values, SetColour32);

    public static Color32[] GetColour32Array(string key) => GetArray("Colour32", key, GetColour32);

    /// <summary>
    /// Both prefixes apply: the first x of "hud" is under "Rect:PreferencesArray:Rect:hud0-x".
    /// </summary>
    public static void SetRectArray(string key, Rect[] values) => SetArray("Rect", key, values, SetRect);

    public static Rect[] GetRectArray(string key) => GetArray("Rect", key, GetRect);
}
