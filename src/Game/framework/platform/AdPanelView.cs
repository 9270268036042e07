using System.Globalization;
using Engine.Rendering;
using Engine.Scene;
using Engine.UI;
using Engine.UI.Controls;

namespace BaseFrame.Platform;

/// <summary>
/// The stand-in ad: a full-screen canvas above everything with the title "advertisement" (in the player's
/// language, <see cref="PlatformWords"/>) and a close button. A rewarded one counts down in real time (a paused game does not stop it): closing after the
/// count-down reports a watched ad, closing earlier a skip. An interstitial one has no count-down.
/// </summary>
public sealed class AdPanelView : Behaviour
{
    public const int SortingOrder = 32000;
    public const string CloseButtonName = "AdCloseButton";
    private Action<bool>? _onClosed;
    private float _remaining;
    private Text? _countDown;

    public bool IsRewarded { get; private set; }
    public float Remaining => _remaining;
    public event Action? RewardEarned;

    /// <summary>A rewarded ad that earns its reward after <paramref name="seconds"/>.</summary>
    public static AdPanelView Open(float seconds, Action<bool> onClosed) => Open(seconds, onClosed, countsDown: true);

    /// <summary>An interstitial ad: closable at once, no reward.</summary>
    public static AdPanelView OpenInterstitial(Action onClosed) => Open(0f, _ => onClosed(), countsDown: false);

    private static AdPanelView Open(float seconds, Action<bool> onClosed, bool countsDown)
    {
        var canvas = Ui.Canvas("AdPanel", SortingOrder);
        var view = canvas.Add<AdPanelView>();
        view._onClosed = onClosed;
        view._remaining = Math.Max(0f, seconds);
        view.Build(canvas, countsDown);
        return view;
    }

    private void Build(Canvas canvas, bool countsDown)
    {
        canvas.Image("AdBackground", new Color(0.05f, 0.08f, 0.16f, 1f));
        canvas.Text("AdTitle", PlatformWords.Get(PlatformWords.AdTitleTerm, "advertisement"), 56).Place(TextAnchor.MiddleCenter, 600, 120, 0, 160);
        if (countsDown)
            _countDown = canvas.Text("AdCountDown", CountDownText(), 44, new Color(1f, 0.85f, 0.3f)).Place(TextAnchor.MiddleCenter, 600, 100, 0, 0);
        canvas.Button(CloseButtonName, "X", new Color(0.3f, 0.3f, 0.35f, 1f), Close).Place(TextAnchor.UpperRight, 96, 96, -24, -24);
    }

    protected override void Update()
    {
        if (IsRewarded || _countDown is null) return;
        _remaining -= Engine.Loop.Time.UnscaledDeltaTime;
        if (_remaining <= 0f)
        {
            _remaining = 0f;
            IsRewarded = true;
            RewardEarned?.Invoke();
        }
        _countDown.Value = CountDownText();
    }

    private string CountDownText() =>
        IsRewarded ? PlatformWords.Get(PlatformWords.AdRewardEarnedTerm, "Reward earned") : MathF.Ceiling(_remaining).ToString(CultureInfo.InvariantCulture);

    /// <summary>The close button: ends the ad, watched or not.</summary>
    public void Close()
    {
        var onClosed = _onClosed;
        if (onClosed is null) return;
        _onClosed = null;
        Destroy(SceneObject);
        onClosed(IsRewarded);
    }
}
