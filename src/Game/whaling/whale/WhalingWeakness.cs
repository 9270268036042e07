namespace Tidemaw.Whaling.Whale;

/// <summary>Weak parts of an ordinary whale; the names are those of the whale's part colliders.</summary>
public enum WhalingWeakness
{
    NONE = 0,
    colH = 1,
    colL = 2,
    colR = 3,
    colT = 4,
    MAX = 5,
}
