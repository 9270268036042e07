namespace Tidemaw.Whaling.Modes;

/// <summary>The menu footer as the harbour uses it: shown on arrival with its menu closed.</summary>
public interface IHarbourFooter
{
    void SetActive(bool active);

    void SetActiveMenuContents(bool active);
}
