namespace Tidemaw.Shell.Helpers;

/// <summary>Mixer buses; a member's name is the bus's name.</summary>
public enum Bus
{
    bgm = 0,
    fx = 1,
    ui_fx = 2,
    voice = 3,
}
