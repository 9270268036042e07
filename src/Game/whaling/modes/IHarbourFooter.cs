namespace Tidemaw.Whaling.Modes;

/// <summary>The menu footer as the hunt uses it around the harbour: shown in the harbour with its menu closed, hidden or shown by Ready.</summary>
public interface IHarbourFooter
{
    void SetActive(bool active);

    void SetActiveMenuContents(bool active);
}
