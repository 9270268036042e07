namespace Tidemaw.App.Crew;

/// <summary>The crew card's template, spawned under category UI.</summary>
public static class CrewCardTemplateName
{
    public const string Name = "CrewCard";
}
