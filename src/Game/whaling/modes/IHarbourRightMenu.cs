namespace Tidemaw.Whaling.Modes;

/// <summary>The right-hand menu as the hunt uses it around the harbour: shown in the harbour, hidden or shown by Ready; its leader's picture refreshed when the tutorial's fight ends.</summary>
public interface IHarbourRightMenu
{
    void SetActive(bool active);
    void SetLeaderImg();
}
