/*
 * Holds the tutorial's tunable values in one installer and hands each group to the injection
 * container as a ready-made instance. Consumers ask for a group by its type: the Ready state, for
 * one, injects its own nested Settings and the shared speech bubble timing. The bindings therefore
 * have to be in place before such a state is injected.
 */
using Engine.Injection;
using Tidemaw.Shell.Config;

namespace Tidemaw.Whaling.Modes.Tutorial;

/// <summary>
/// The tutorial's settings asset: the player's fixed stats, the shared speech timing, the reward,
/// and each of the six tutorial states' lines and times.
/// </summary>
public sealed class TutorialSettings : SettingsInstaller
{
    public TutorialPlayerStatSettings TutorialStatSettings = new();
    public TutorialSpeechBubbleSettings speechBubbleSettings = new();
    public TutorialRewardSettings tutorialRewardSettings = new();
    public TutorialReadyStateController.Settings readySettings = new();
    public TutorialCastStateController.Settings castSettings = new();
    public TutorialBiteStateController.Settings biteSettings = new();
    public TutorialFightingStateController.Settings fightingSettings = new();
    public TutorialFailureStateController.Settings failureSettings = new();
    public TutorialCompleteFightStateController.Settings completeFightSettings = new();

    public override void InstallBindings()
    {
        // Each group needs its own line here as well as its field; without the binding, this
        // installer supplies nothing for an [Inject] of that type.
        Container.BindInstance(TutorialStatSettings);
        Container.BindInstance(speechBubbleSettings);
        Container.BindInstance(tutorialRewardSettings);
        Container.BindInstance(readySettings);
        Container.BindInstance(castSettings);
        Container.BindInstance(biteSettings);
        Container.BindInstance(fightingSettings);
        Container.BindInstance(failureSettings);
        Container.BindInstance(completeFightSettings);
    }
}
