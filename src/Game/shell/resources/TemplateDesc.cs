namespace Tidemaw.Shell.Resources;

/// <summary>A template of the resources folder known to the synchronous registry.</summary>
public sealed class TemplateDesc
{
    public string TemplateName = string.Empty;
    public string Path = string.Empty;
    public int LimitAmount;

    public string GetFullPath() => Path + "/" + TemplateName;
}
