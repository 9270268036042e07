namespace Tidemaw.Whaling.Whale;

/// <summary>The record names that mark the three wanted whales.</summary>
public static class WantedNames
{
    public const string First = "sna_wanted_01";
    public const string Second = "sna_wanted_02";
    public const string Third = "sna_wanted_03";

    public static bool IsWanted(string localName) => localName is First or Second or Third;
}
