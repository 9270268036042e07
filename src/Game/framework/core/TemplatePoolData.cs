namespace BaseFrame.Core;

/// <summary>Describes a template pool (category, limits, path, template, preload count).</summary>
[Serializable]
public class TemplatePoolData
{
    public string Category = string.Empty;
    public bool LimitInstances;
    public bool LimitFIFO;
    public int LimitAmount;
    public string Path = string.Empty;
    public string TemplateName = string.Empty;
    public int PreloadAmount;
}
