namespace Tidemaw.Whaling.Modes;

/// <summary>The right-hand menu as the harbour uses it: shown on arrival.</summary>
public interface IHarbourRightMenu
{
    void SetActive(bool active);
}
