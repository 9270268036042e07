/*
 * Stores vectors and rotations in the encrypted preferences as separate float entries. Each vector
 * setter writes one entry per axis, and the matching getter reads the same suffixes with a default
 * for each axis. Rotations go through the Vector3 methods as Euler angles under a prefixed key.
 */
using System.Numerics;
using Engine.Scene;

namespace BaseFrame.Storage;

/// <summary>Composite values: one entry per component under the key with a suffix (or a prefix).</summary>
public static partial class EncryptedPreferences
{
    public static void SetVector2(string key, Vector2 value)
    {
        SetFloat(key + "-x", value.X);
        SetFloat(key + "-y", value.Y);
    }

    public static Vector2 GetVector2(string key) => GetVector2(key, Vector2.Zero);

    public static Vector2 GetVector2(string key, Vector2 defaultValue) =>
        new(GetFloat(key + "-x", defaultValue.X), GetFloat(key + "-y", defaultValue.Y));

    /// <summary>
    /// The vector types share suffixes without a type mark: GetVector2 on a key written here reads
    /// its x and y, and SetVector2 over it leaves the old "-z" entry.
    /// </summary>
    public static void SetVector3(string key, Vector3 value)
    {
        SetFloat(key + "-x", value.X);
        SetFloat(key + "-y", value.Y);
        SetFloat(key + "-z", value.Z);
    }

    public static Vector3 GetVector3(string key) => GetVector3(key, Vector3.Zero);

    public static Vector3 GetVector3(string key, Vector3 defaultValue) =>
        new(GetFloat(key + "-x", defaultValue.X), GetFloat(key + "-y", defaultValue.Y), GetFloat(key + "-z", defaultValue.Z));

    public static void SetVector4(string key, Vector4 value)
    {
        SetFloat(key + "-x", value.X);
        SetFloat(key + "-y", value.Y);
        SetFloat(key + "-z", value.Z);
        SetFloat(key + "-w", value.W);
    }

    public static Vector4 GetVector4(string key) => GetVector4(key, Vector4.Zero);

    /// <summary>
    /// Each axis falls back on its own, so a partly stored vector mixes stored and default values.
    /// </summary>
    public static Vector4 GetVector4(string key, Vector4 defaultValue) => new(
        GetFloat(key + "-x", defaultValue.X), GetFloat(key + "-y", defaultValue.Y),
        GetFloat(key + "-z", defaultValue.Z), GetFloat(key + "-w", defaultValue.W));

    /// <summary>Kept as its Euler angles in degrees.</summary>
    public static void SetQuaternion(string key, Quaternion value) => SetVector3("Quaternion:" + key, EulerMath.ToEuler(value));

    public static Quaternion GetQuaternion(string key) => GetQuaternion(key, Quaternion.Identity);

    /// <summary>
    /// The default is also turned into Euler angles and back, so it can return as the same rotation
    /// with slightly different components. Key "aim" reads "Quaternion:aim-x", "-y" and "-z".
    /// </summary>
    public static Quaternion GetQuaternion(string key, Quaternion defaultValue) =>
        EulerMath.FromEuler(GetVector3("Quaternion:" + key, EulerMath.ToEuler(defaultValue)));
}
