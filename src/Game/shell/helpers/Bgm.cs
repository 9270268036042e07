namespace Tidemaw.Shell.Helpers;

/// <summary>Music groups; a member's name is its group's name.</summary>
public enum Bgm
{
    None = 0,
    bgm_home00 = 1,
    bgm_home01 = 2,
    bgm_fighting00 = 3,
    bgm_fighting01 = 4,
    bgm_fail = 5,
    bgm_cabin = 6,
    bgm_cabin_game = 7,
}
