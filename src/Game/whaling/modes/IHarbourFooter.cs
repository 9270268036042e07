namespace Tidemaw.Whaling.Modes;

/// <summary>The menu footer as the hunt uses it around the harbour: shown in the harbour with its menu closed, hidden or shown by Ready, its menu closed by the back key.</summary>
public interface IHarbourFooter
{
    void SetActive(bool active);

    /// <summary>Whether the footer's menu is open (the back key closes it first).</summary>
    bool IsMenuContentsShown { get; }

    void SetActiveMenuContents(bool active);
}
