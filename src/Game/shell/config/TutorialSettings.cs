using Engine.Injection;

namespace Tidemaw.Shell.Config;

/// <summary>
/// The tutorial's settings asset. The environment's tutorial record and the six tutorial states'
/// settings join here with those components.
/// </summary>
public sealed class TutorialSettings : SettingsInstaller
{
    public TutorialPlayerStatSettings TutorialStatSettings = new();
    public TutorialSpeechBubbleSettings speechBubbleSettings = new();
    public TutorialRewardSettings tutorialRewardSettings = new();

    public override void InstallBindings()
    {
        Container.BindInstance(TutorialStatSettings);
        Container.BindInstance(speechBubbleSettings);
        Container.BindInstance(tutorialRewardSettings);
    }
}
