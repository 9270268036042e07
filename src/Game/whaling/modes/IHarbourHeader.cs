namespace Tidemaw.Whaling.Modes;

/// <summary>The header as the harbour uses it: shown on arrival, its wanted button hidden when the boat goes hunting.</summary>
public interface IHarbourHeader
{
    void SetActive(bool active);

    void HideWantedButton();
}
