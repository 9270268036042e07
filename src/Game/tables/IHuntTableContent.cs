namespace TidemawTable;

/// <summary>
/// What the hunt can build from the names the tables give it: the rules ask it whether a whale row's
/// template and noise profile exist and how many reward slots the wanted pop-up has. The hunt installs
/// it on <see cref="TableValidator.HuntContent"/>, so the tables need not know the hunt.
/// </summary>
public interface IHuntTableContent
{
    bool HasWhaleTemplate(string name);

    bool HasNoiseProfile(string name);

    int WantedRewardSlots { get; }
}
