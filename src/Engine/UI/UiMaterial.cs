namespace Engine.UI;

/// <summary>Named float properties a graphic hands to the renderer (e.g. a grey-out amount).</summary>
public sealed class UiMaterial
{
    private readonly Dictionary<string, float> _floats = new(StringComparer.Ordinal);

    public UiMaterial(string name = "Default") => Name = name;

    public string Name { get; }

    public void SetFloat(string property, float value) => _floats[property] = value;
    public float GetFloat(string property) => _floats.TryGetValue(property, out var v) ? v : 0f;
    public bool HasProperty(string property) => _floats.ContainsKey(property);
}
