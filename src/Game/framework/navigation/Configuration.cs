/*
 * Carries the settings of one request as get-only properties, filled once in the constructor. That
 * constructor is private, so instances come from Builder.Build.
 */
namespace BaseFrame.Navigation;

/// <summary>One navigation request, made by <see cref="Builder"/>.</summary>
public sealed partial class Configuration
{
    private Configuration(string name, string templateName, ContentLayer layer, Parameters parameters,
        TransitionType transitionType, bool autoSorting)
    {
        Name = name;
        TemplateName = templateName;
        Layer = layer;
        Parameters = parameters;
        TransitionType = transitionType;
        AutoSorting = autoSorting;
    }

    public string Name { get; }
    public string TemplateName { get; }
    public ContentLayer Layer { get; }
    /// <summary>
    /// Comes from SetParameters or from ParametersPool; this class does not hand it back to the
    /// pool.
    /// </summary>
    public Parameters Parameters { get; }
    public TransitionType TransitionType { get; }

    /// <summary>Carried with the request; nothing reads it.</summary>
    public bool AutoSorting { get; }

    /// <summary>
    /// Gives the bare name, so a configuration put into text shows nothing else.
    /// </summary>
    public override string ToString() => Name;
}
