using Tidemaw.Whaling.Scene;

namespace Tidemaw.Whaling.Whale;

/// <summary>
/// A charged harpoon's damage to the whale it hit. The harpoon calls these with the part it hit;
/// the damage itself comes with the whale's combat model.
/// </summary>
public static class WhalingDamageHelper
{
    public static void DoDamageWhale(IHuntPlayerViewModel playerViewModel, WhalingViewModel viewModel, WhaleController whale, WhalingWeakness weakness)
    {
    }

    public static void DoDamageWanted(IHuntPlayerViewModel playerViewModel, WhalingViewModel viewModel, WhaleController whale, WantedWeakness weakness)
    {
    }
}
