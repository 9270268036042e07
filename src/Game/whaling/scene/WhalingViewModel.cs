using BaseFrame.Core;
using Tidemaw.Account.ViewModels;
using Engine.Injection;
using Engine.Scene;
using Tidemaw.Shell.Config;
using Tidemaw.Shell.Helpers;
using Tidemaw.Whaling.Scene.Rope;
using Tidemaw.Whaling.Whale;
using Tidemaw.Whaling.Whale.Events;

namespace Tidemaw.Whaling.Scene;

/// <summary>
/// The hunt's blackboard: the whale, the boat and the harpoon of this hunt, the rope distance, the
/// fight and pause flags, and the action slots through which the whale, the boat and the harpoon
/// drive the fight HUD without knowing it. Plain values, no change notification; last write wins.
/// </summary>
public sealed partial class WhalingViewModel : BaseViewModel
{
    [Inject] private WhalingSettings.Settings _baseSettings = null!;

    public WhalingViewModel() { }

    /// <summary>For code that builds the blackboard without a container.</summary>
    public WhalingViewModel(WhalingSettings.Settings baseSettings) => _baseSettings = baseSettings;

    public WhaleController? MainWhale { get; set; }
    public BoatController? PlayerBoat { get; set; }

    /// <summary>A rope reference; the hunt itself takes the environment's rope.</summary>
    public CatenaryRopeSystem? BindingRope { get; set; }

    /// <summary>An aim reference; the hunt itself takes the camera rig's aim.</summary>
    public SceneObject? FightAim { get; set; }

    public HarpoonController? CurrentHarpoon { get; set; }
    public bool InEvadeFever { get; set; }
    public bool IsFighting { get; set; }
    public bool InWeaknessFever { get; set; }
    public bool IsCrticalForWeakness { get; set; }
    public Direction EvadeDir { get; set; }

    public WhalingWeakness oldWhalingWeakness;
    public float WhlingWeaknessChangeTime;
    public WantedWeakness oldWantedWeakness;
    public float WantedWeaknessChangeTime;

    /// <summary>The whale's distance on the rope in game units; grows while the whale pulls.</summary>
    public float WhaleDistance { get; set; }

    public bool IsInGamePause { get; set; }

    /// <summary>While set, the plain pause leaves game time and <see cref="IsInGamePause"/> alone.</summary>
    public bool IsTutorialPause { get; set; }

    /// <summary>The rope distance in scene units.</summary>
    public float RealWhaleDistance =>
        (_baseSettings.BaseDistance + (WhaleDistance - _baseSettings.OffsetDistance) * _baseSettings.ApplyRatio) * 0.1f;

    /// <summary>Every hunt starts from the start distance with fresh fight events.</summary>
    public override void Initialize()
    {
        FightEventManager.Initialize();
        WhaleDistance = _baseSettings.RopeStartDistance;
    }

    public void SetMainWhale(WhaleController? whale) => MainWhale = whale;
    public void SetPlayerBoat(BoatController? boat) => PlayerBoat = boat;
    public void SetBindingRope(CatenaryRopeSystem? rope) => BindingRope = rope;
    public void SetCurrentHarpoon(HarpoonController? harpoon) => CurrentHarpoon = harpoon;
    public void SetWhaleDistance(float distance) => WhaleDistance = distance;
    public void SetInWeaknessFever(bool inWeaknessFever) => InWeaknessFever = inWeaknessFever;
    public void SetIsCrticalForWeakness(bool isCritical) => IsCrticalForWeakness = isCritical;

    /// <summary>Stops or restarts game time (unless the tutorial holds it) and pauses the music, effect and voice buses.</summary>
    public void PauseGame(bool isPause)
    {
        if (!IsTutorialPause)
        {
            IsInGamePause = isPause;
            if (isPause) Util.PauseTime();
            else Util.ResumeTime();
        }
        foreach (var bus in PausedBuses)
        {
            if (isPause) AudioHelper.PauseBus(bus);
            else AudioHelper.UnpauseBus(bus);
        }
    }

    /// <summary>The tutorial's hold on game time while the player reads; the buses are left alone.</summary>
    public void SetTutorialPause(bool isPause)
    {
        IsTutorialPause = isPause;
        IsInGamePause = isPause;
        if (isPause) Util.PauseTime();
        else Util.ResumeTime();
    }

    // Interface sounds keep playing so the pause page's buttons still click.
    private static readonly Bus[] PausedBuses = { Bus.bgm, Bus.fx, Bus.voice };
}
