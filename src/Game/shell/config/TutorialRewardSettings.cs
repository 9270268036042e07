namespace Tidemaw.Shell.Config;

public sealed class TutorialRewardSettings
{
    /// <summary>Granted when the tutorial's last fight is complete.</summary>
    public List<TutorialRewardData> completeFightRewardList = new();
}
