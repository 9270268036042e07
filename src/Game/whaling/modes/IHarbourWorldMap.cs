namespace Tidemaw.Whaling.Modes;

/// <summary>The world map as the harbour tells it: it keeps the harbour, whose stage title and sea it refreshes after a voyage.</summary>
public interface IHarbourWorldMap
{
    void SetHomeStateObject(GeneralHomeStateController homeState);
}
