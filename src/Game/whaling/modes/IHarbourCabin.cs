namespace Tidemaw.Whaling.Modes;

/// <summary>The cabin as the harbour asks about it: while it is open, its own music plays instead of the harbour's.</summary>
public interface IHarbourCabin
{
    bool IsShown { get; }
}
