using Engine.Async;
using Engine.Injection;
using Engine.Loop;
using Engine.Paths;
using Engine.Scene;
using Tidemaw.Shell.Helpers;

namespace Tidemaw.Whaling.Scene;

/// <summary>
/// The group that carries the boat, its crew and the hunting anchors: at the harbour (start of its
/// path) at Home and Result, at the hunting ground (end of the path) at Ready, and rowed between them
/// in equal strokes on the first Ready after Home. Its forward is the heading of the hunt.
/// </summary>
public sealed class WhalingAnchorGroupController : Behaviour
{
    /// <summary>Seconds between the arrival and the boat's settling sounds.</summary>
    public const float ArrivalNoiseDelay = 0.5f;

    [Inject] private WhalingViewModel _viewModel = null!;
    [Inject] private Settings? _rowing = null;

    public BezierPath boatPath = null!;
    public EndOfPathInstruction end = EndOfPathInstruction.Stop;
    public EasingHelper.Ease easingType = EasingHelper.Ease.Linear;
    public float moveTime;
    public int RowingNumMax = 5;

    public WhalingViewModel ViewModel => _viewModel;

    /// <summary>The row's tuning from the hunt's settings sheet, standing in for the values a scene would set.</summary>
    public sealed class Settings
    {
        public float moveTime = 5f;
    }

    protected override void Awake()
    {
        if (_rowing is not null) moveTime = _rowing.moveTime;
    }

    public void ResetForHome() => PlaceAt(0f);

    public void SetForReady() => PlaceAt(boatPath.Length);

    /// <summary>Rows to the hunting ground; not awaited, it ends by itself half a second after arriving.</summary>
    public void GoToWhaling(Action? actionAfterArrive) => GoToWhalingAsync(actionAfterArrive).Forget();

    private async Task GoToWhalingAsync(Action? actionAfterArrive)
    {
        AudioHelper.Play(Fx.fx_water_boat_paddle);
        AudioHelper.Play(Voice.voice_crew_move);
        var t = 0f;
        var stroke = 0;
        var strokeTime = moveTime / RowingNumMax;
        var strokeLength = boatPath.Length / RowingNumMax;
        var ease = EasingHelper.GetEasingFunction(easingType) ?? EasingHelper.GetEasingFunction(EasingHelper.Ease.Linear)!;
        while (t <= moveTime)
        {
            // At most one stroke a frame, so a long frame cannot skip a pulse.
            if (t >= strokeTime * (stroke + 1)) stroke++;
            PlaceAt(strokeLength * stroke + ease(0f, strokeLength, (t - strokeTime * stroke) / strokeTime));
            await Frame.Yield(FramePhase.Normal);
            t += Time.DeltaTime; // the time of the frame just begun, so the group shows where it is now
        }
        AudioHelper.Stop(Fx.fx_water_boat_paddle);
        AudioHelper.Play(Voice.voice_crew_wonder);
        SetForReady();
        actionAfterArrive?.Invoke();
        await Frame.Delay(ArrivalNoiseDelay);
        AudioHelper.Play(Fx.fx_boat_noise);
        AudioHelper.Play(Voice.voice_crew_noise);
    }

    private void PlaceAt(float distance) =>
        Transform.SetPositionAndRotation(boatPath.GetPointAtDistance(distance, end), boatPath.GetRotationAtDistance(distance, end));
}
