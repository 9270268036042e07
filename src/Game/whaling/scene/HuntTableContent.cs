using Tidemaw.Whaling.Modes.Wanted.Layout;
using Tidemaw.Whaling.Scene.StandIns;
using Tidemaw.Whaling.Whale.StandIns;
using TidemawTable;

namespace Tidemaw.Whaling.Scene;

/// <summary>The hunt's whale templates, noise profiles and wanted reward slots, as the table rules check them.</summary>
public sealed class HuntTableContent : IHuntTableContent
{
    public bool HasWhaleTemplate(string name) => WhaleStandIns.HasTemplate(name);

    public bool HasNoiseProfile(string name) => StandInNoiseProfiles.WhaleProfiles.ContainsKey(name);

    public int WantedRewardSlots => WantedTemplates.RewardSlotCount;
}
