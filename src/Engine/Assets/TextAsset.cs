using System.Text;

namespace Engine.Assets;

/// <summary>A file's raw bytes under a name (the file name without its extension).</summary>
public sealed class TextAsset
{
    private string? _text;

    public TextAsset(string name, byte[] bytes)
    {
        Name = name;
        Bytes = bytes;
    }

    public string Name { get; }
    public byte[] Bytes { get; }

    /// <summary>The bytes read as UTF-8.</summary>
    public string Text => _text ??= Encoding.UTF8.GetString(Bytes);

    public override string ToString() => Name;
}
