namespace Tidemaw.Shell.Resources;

/// <summary>Template folders; the member's name is the first part of every template address.</summary>
public enum TemplateCategory
{
    View = 0,
    SpecialView = 1,
    Map = 2,
    Whale = 3,
    Object = 4,
    Skill = 5,
    SkyBox = 6,
    WhalingObject = 7,
    OakBarrel = 8,
    Harpoon = 9,
    Rope = 10,
    Boat = 11,
    SailingShip = 12,
    BackPlane = 13,
    UI = 14,
}
