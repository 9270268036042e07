/*
 * Equipment test overrides for boat, harpoon and sailing ship, each with a switch, a grade and a
 * level that start at 1 rather than 0. A switch property needs isTest as well; the grades and
 * levels are plain values with no gate.
 */
namespace Tidemaw.Shell.Config;

public sealed class EquipmentTestSettings
{
    public bool isTest;
    public bool isBoatTest;
    public int boatGrade = 1;
    public int boatLevel = 1;
    public bool isHarpoonTest;
    public int harpoonGrade = 1;
    public int harpoonLevel = 1;
    public bool isSailingShipTest;
    public int sailingShipGrade = 1;
    public int sailingShipLevel = 1;

    public bool IsTest => isTest;
    public bool IsBoatTest => isTest && isBoatTest;
    public bool IsHarpoonTest => isTest && isHarpoonTest;
    public bool IsSailingShipTest => isTest && isSailingShipTest;
}
