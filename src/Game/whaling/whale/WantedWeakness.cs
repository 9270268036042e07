namespace Tidemaw.Whaling.Whale;

/// <summary>Weak parts of the wanted whales that have no tail part.</summary>
public enum WantedWeakness
{
    NONE = 0,
    colH = 1,
    colL = 2,
    colR = 3,
    MAX = 4,
}
