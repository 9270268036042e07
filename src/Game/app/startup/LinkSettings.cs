namespace Tidemaw.App.Startup;

/// <summary>The outside addresses the start-up and lobby pages open, authored in content/settings/links.json.</summary>
public sealed class LinkSettings
{
    public const string ConsentDescriptionPath = "/GdprServer/aosdesc.html";

    /// <summary>The project's links; none before the game's start bound them. Pages built without injection read them here.</summary>
    public static LinkSettings Current => Engine.Injection.ProjectContext.TryResolve<LinkSettings>() ?? new LinkSettings();

    /// <summary>Scheme, host and port of the consent server.</summary>
    public string consentServerHost = "";
    public string appStorePage = "";
    public string zembrookStorePage = "";
    public string quillmoorStorePage = "";
    public string refundPolicyPage = "";

    /// <summary>The maker's page on the social network, opened from the lobby's menu.</summary>
    public string socialPage = "";

    /// <summary>The consent server's description page; empty while no host is set.</summary>
    public string ConsentDescriptionPage => consentServerHost.Length == 0 ? "" : consentServerHost.TrimEnd('/') + ConsentDescriptionPath;
}
