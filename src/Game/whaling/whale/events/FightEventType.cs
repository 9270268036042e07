namespace Tidemaw.Whaling.Whale.Events;

/// <summary>
/// The fight events. 1 to 7 are common to every whale; the tens digit of the others names the
/// wanted whale whose attack patterns they are. The numbers equal the table's event kinds.
/// </summary>
public enum FightEventType
{
    None = 0,
    Jump = 1,
    Escape = 2,
    Submerge = 3,
    UnderSwimming = 4,
    TailLash = 5,
    TutorialDefaultFighting = 6,
    TutorialSubmerge = 7,
    Bite = 11,
    Hook = 12,
    Fly = 13,
    Wrap = 21,
    Iron = 22,
    Awl = 23,
    Slap = 31,
    Uppercut = 32,
    Drum = 33,
}
