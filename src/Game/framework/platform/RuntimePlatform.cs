/*
 * Gives the platforms the numbers that SystemInformation compares to recognise Android and iPhone.
 */
namespace BaseFrame.Platform;

public enum RuntimePlatform
{
    WindowsPlayer = 2,
    IPhonePlayer = 8,
    Android = 11,
    LinuxPlayer = 13,
    OSXPlayer = 1,
}
