namespace Tidemaw.Shell.UI;

/// <summary>Names of page views (layer Page); a member's name is the view's name and template name.</summary>
public enum Page
{
    None = 0,
    TitlePage = 1,
    InGamePage = 2,
}
