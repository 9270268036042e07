using Engine.Injection;
using Engine.Scenes;
using Engine.Testing;
using Tidemaw.Account.ViewModels;
using Tidemaw.App.Startup;
using Tidemaw.Whaling.Modes;
using Tidemaw.Whaling.Modes.Hud;
using Tidemaw.Whaling.Scene;

namespace Game.Tests.Playthrough;

/// <summary>
/// The fight's warnings and what each warns of, read off the fight itself rather than the flags that raise them:
/// the danger edge while the boat's durability or the rope is at its danger level, each caution mark while its own is.
/// </summary>
internal sealed class FightWarnings(HeadlessHost host)
{
    private FightingTopGuageController? _bar;
    private WhalingViewModel? _fight;
    private IHuntPlayerViewModel? _player;

    public IReadOnlyDictionary<string, FrameWarning> All => new Dictionary<string, FrameWarning>
    {
        ["DangerEdge"] = new("the boat's durability or the rope at its danger level", () => DurabilityAtDanger() || RopeAtDanger()),
        ["DurabilityCaution"] = new("the boat's durability at its danger level", DurabilityAtDanger),
        ["RopeCaution"] = new("the rope at its danger level", RopeAtDanger),
    };

    // The number the bar shows against the full durability it started the fight with.
    private bool DurabilityAtDanger() =>
        Find() && _bar!.BoatDurability <= _bar.DangerDurabilityRatio * _bar.FullDurability;

    private bool RopeAtDanger() =>
        Find() && _fight is not null && _player is not null
        && _fight.WhaleDistance >= GeneralFightStateController.RopeAlertRatio * _player.GetMaxRopeLength();

    // Asked only while a warning is drawn, so the fight's objects are there to be found.
    private bool Find()
    {
        if (_bar is null || _bar.IsDestroyed)
        {
            _bar = host.Runtime.Scenes.FindFirstObjectByType<FightingTopGuageController>(true);
            var container = SceneLoader.Current.GetSceneByName(InGameScene.Name) is { } scene ? SceneContext.ContainerOf(scene) : null;
            _fight = container?.TryResolve<WhalingViewModel>();
            _player = container?.TryResolve<IHuntPlayerViewModel>() ?? container?.TryResolve<PlayerViewModel>();
        }
        return _bar is not null;
    }
}
