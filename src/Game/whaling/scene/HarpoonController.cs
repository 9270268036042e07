using System.Numerics;
using System.Runtime.CompilerServices;
using BaseFrame.Core;
using Engine.Animation;
using Engine.Async;
using Engine.Injection;
using Engine.Loop;
using Engine.Scene;
using Tidemaw.Shell.Helpers;
using Tidemaw.Account.ViewModels;

namespace Tidemaw.Whaling.Scene;

/// <summary>
/// One thrown harpoon: readied in the hand, thrown at the aim, flown once a frame, and ended by
/// binding the whale, sticking in one of its parts, or a miss. Only charged fight throws can hurt
/// the whale; uncharged ones drift aside and can only miss.
/// </summary>
public sealed partial class HarpoonController : Behaviour
{
    public const float BindingTime = 0.5f;

    public LegacyAnimation Animation = null!;
    public Transform ropeBinding = null!;

    [Inject] private IHuntPlayerViewModel _playerViewModel = null!;
    [Inject] private Settings _settings = null!;
    [Inject] private WhalingViewModel _viewModel = null!;
    [Inject] private WhalingEnvironment _environment = null!;

    private Transform? _aimTransform;
    private bool _isBinding;
    private bool _isShooting;
    private Func<bool>? _hasLanded;

    public bool IsHit { get; set; }
    public bool IsMiss { get; set; }
    public bool IsFocusing { get; set; }
    public bool IsCharged { get; set; }

    public Transform RopeBinding => ropeBinding;

    /// <summary>True once the throw has hit or missed; one delegate for every throw.</summary>
    public Func<bool> HasLanded => _hasLanded ??= () => IsHit || IsMiss;

    // The ring's harpoons are first thrown one by one well into a fight: what a throw needs is made at load.
    protected override void Awake()
    {
        _ = HasLanded;
        Animation?.Prepare();
    }

    /// <summary>Readies the harpoon in the hand; the caller has switched it on under the main camera.</summary>
    public void Initialize(Transform aimTransform, bool isBinding)
    {
        _aimTransform = aimTransform;
        Transform.LocalPosition = _settings.FocusOffset;
        Transform.LocalRotation = EulerMath.FromEuler(_settings.FocusRotation);
        _isShooting = false;
        _isBinding = isBinding;
        IsFocusing = true;
    }

    public void ShootAsync(bool isCharged, bool bite) => FlyAsync(isCharged, bite).Forget();

    public void PlayReloadAnimation() => Animation.Play();

    public void Deactivate()
    {
        _aimTransform = null;
        IsFocusing = false;
        Transform.SetParent(_environment.HarpoonAnchor);
        SceneObject.SetActive(false);
    }

    public void EndFocus() => IsFocusing = false;

    public void FocusAsync() => IsFocusing = true;

    // Pooled: every throw flies one.
    [AsyncMethodBuilder(typeof(PoolingAsyncValueTaskMethodBuilder))]
    private async ValueTask FlyAsync(bool isCharged, bool bite)
    {
        AudioHelper.Play(Fx.fx_harpoon_throw);
        // A harpoon hidden in the hand (a cut scene hides it) flies shown: hidden, it could touch nothing.
        SceneObject.SetActive(true);
        IsMiss = false;
        _isShooting = true;
        IsHit = false;
        IsCharged = isCharged;
        _playerViewModel._isBindingSuccess.Value = false;

        Transform.SetParent(_environment.HarpoonAnchor);
        var end = _aimTransform?.Position ?? Transform.Position + Transform.Forward;
        Transform.LookAt(end);
        EndFocus();

        var direction = Transform.Forward;
        var start = Transform.Position;
        var arcHeight = _settings.parabolicHeightRatio * Vector3.Distance(start, end);
        var drift = new Vector3(0f, 0f, Util.RandomRange(0, 2) == 1 ? Util.RandomRange(0.03f, 0.04f) : Util.RandomRange(-0.04f, -0.03f));
        var flightTime = 0f;
        var flies = isCharged || bite;

        while (!IsHit)
        {
            if (!_viewModel.IsInGamePause)
            {
                var p = Transform.Position;
                if (!flies) p += drift;
                var step = _settings.MoveSpeed * Time.DeltaTime;
                var x = p.X + direction.X * step;
                var z = p.Z + direction.Z * step;
                float y;
                if (_isBinding) y = p.Y + direction.Y * step;
                else
                {
                    var d = Progress(start, end, x, z);
                    y = float.Lerp(start.Y, end.Y, Math.Clamp(d, 0f, 1f)) + MathF.Sin(d * MathF.PI) * arcHeight;
                }
                var next = new Vector3(x, y, z);
                if (!_isBinding && next != p) Transform.Rotation = EulerMath.LookRotation(Vector3.Normalize(next - p));
                Transform.Position = next;

                if (flies && _isBinding && flightTime >= BindingTime)
                {
                    Bind();
                    return;
                }
                if (flightTime >= _settings.DisappearTime)
                {
                    SpawnMissFont();
                    Deactivate();
                    return;
                }
                flightTime += Time.DeltaTime;
            }
            await Frame.Yield(FramePhase.PreLate);
        }
    }

    /// <summary>Horizontal share of the way from start to end; 1 when the throw has no horizontal extent.</summary>
    internal static float Progress(Vector3 start, Vector3 end, float x, float z)
    {
        var span = new Vector2(end.X - start.X, end.Z - start.Z);
        var lengthSquared = span.LengthSquared();
        if (lengthSquared < 1e-8f) return 1f;
        return Vector2.Dot(new Vector2(x - start.X, z - start.Z), span) / lengthSquared;
    }

    private void Bind()
    {
        var whale = _environment.MainWhale;
        if (whale is not null) Transform.Position = whale.harpoonPivot.Position;
        _playerViewModel._isBindingSuccess.Value = true;
        _isBinding = false;
        IsHit = true;
        Deactivate();
    }

    private void SpawnMissFont()
    {
        IsMiss = true;
        if (!_viewModel.IsFighting) return;
        _viewModel.SpawnMissFont?.Invoke(Transform.Position, IsCharged);
        AudioHelper.Play(Fx.fx_harpoon_miss);
    }
}
