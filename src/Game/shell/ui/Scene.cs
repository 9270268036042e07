namespace Tidemaw.Shell.UI;

/// <summary>Names of scene names for a scene change; a member's name is the view's name and template name.</summary>
public enum Scene
{
    None = 0,
    Entry = 1,
    Title = 2,
    InGame = 3,
    Map00 = 4,
}
