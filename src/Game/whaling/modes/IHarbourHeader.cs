namespace Tidemaw.Whaling.Modes;

/// <summary>
/// The header as the hunt uses it around the harbour: shown in the harbour, hidden or shown by Ready,
/// its wanted button hidden when the boat goes hunting.
/// </summary>
public interface IHarbourHeader
{
    void SetActive(bool active);

    void HideWantedButton();
}
