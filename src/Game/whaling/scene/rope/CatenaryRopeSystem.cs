using System.Numerics;
using BaseFrame.Core;
using Engine.Async;
using Engine.Injection;
using Engine.Loop;
using Engine.Rendering3D;
using Engine.Rope;
using Engine.Scene;
using Tidemaw.Shell.Services;

namespace Tidemaw.Whaling.Scene.Rope;

/// <summary>
/// The rope between the boat and the harpoon or the hooked whale. The simulation makes it sag and
/// swing; this places its three handles, sets its length through the length cursor, lays it back to
/// rest and scrolls its texture while it pays out.
/// </summary>
public sealed partial class CatenaryRopeSystem : ReactiveAsyncFsm
{
    /// <summary>Units per second at which the middle handle travels to the boat's groove.</summary>
    public const float GrooveSpeed = 5f;

    /// <summary>Distance under which the middle handle snaps onto the groove.</summary>
    public const float GrooveSnapDistance = 0.1f;

    public Transform handleBegin = null!;
    public Transform handleMiddle = null!;
    public Transform handleEnd = null!;
    public RopeActor rope = null!;
    public Transform? middlePos;

    [Inject] private Settings _settings = null!;

    private Transform? _ropeEndTransform;
    private Transform? _headTransform;
    private Transform? _tailTransform;
    private RopeActor _cursor = null!;
    private Material _ropeMaterial = null!;
    public float matOffset;

    public Transform? RopeEndTransform => _ropeEndTransform;
    public Transform? HeadTransform => _headTransform;
    public Transform? TailTransform => _tailTransform;

    protected override void Awake()
    {
        base.Awake();
        SetFsmName(nameof(CatenaryRopeSystem));
        _cursor = rope;
        _ropeMaterial = rope.Material;
        RegisterState(nameof(RopeState.Ready), ReadyAsync);
        RegisterState(nameof(RopeState.Throwing), WaitAttachedAsync);
        RegisterState(nameof(RopeState.Hanging), WaitAttachedAsync);
        RegisterState(nameof(RopeState.Fighting), WaitAttachedAsync);
    }

    protected override void OnDestroy()
    {
        if (_ropeMaterial is not null) _ropeMaterial.MainTextureOffset = Vector2.Zero;
        base.OnDestroy();
    }

    /// <summary>Lays the rope at rest and hangs its ends on the boat's rope end and the tail (harpoon or whale).</summary>
    public void SetBoneTransform(Transform ropeEnd, Transform head, Transform tail)
    {
        if (rope.SceneObject.ActiveInHierarchy) rope.ResetToRest();
        _ropeEndTransform = ropeEnd;
        _headTransform = head;
        _tailTransform = tail;
        handleBegin.SetParent(ropeEnd, false);
        handleEnd.SetParent(tail, false);
        handleBegin.LocalPosition = Vector3.Zero;
        handleMiddle.LocalPosition = Vector3.Zero;
        handleEnd.LocalPosition = Vector3.Zero;
    }

    /// <summary>Starts the middle handle's run to the boat's groove; not awaited.</summary>
    public void MoveRopetoGroove() => MoveToGrooveAsync().Forget();

    public void ChangeRopeLength(float distance, bool isChasing)
    {
        if (!rope.SceneObject.ActiveInHierarchy) return;
        ApplyLength(distance, isChasing);
    }

    /// <summary>Sizes the rope to the straight distance between its tail and the boat's groove.</summary>
    public void RefreshRopeLength(bool isChasing)
    {
        if (_tailTransform is null || _headTransform is null) return;
        ApplyLength(Vector3.Distance(_tailTransform.Position, _headTransform.Position), isChasing);
    }

    /// <summary>Runs the texture along the rope as it pays out; the offset keeps growing across drags.</summary>
    public void MoveRopeTexture()
    {
        matOffset -= _settings.ropeUnrollSpeed * Engine.Loop.Time.DeltaTime;
        _ropeMaterial.MainTextureOffset = new Vector2(0f, matOffset);
    }

    public void ResetRope()
    {
        StopFsm();
        _ropeEndTransform = null;
        _headTransform = null;
        _tailTransform = null;
        handleBegin.SetParent(Transform, false);
        handleMiddle.SetParent(Transform, false);
        handleEnd.SetParent(Transform, false);
        rope.SceneObject.SetActiveSafe(false);
    }

    public void ChangeState(RopeState state) => ChangeState(state.ToString());

    private void ApplyLength(float distance, bool isChasing)
    {
        var length = _settings.lengthOffset + _settings.lengthRatio * distance;
        if (isChasing) length *= _settings.chasingRatio;
        if (length > 0f) _cursor.ChangeLength(length);
    }

    private async Task ReadyAsync(CancellationToken token)
    {
        rope.SceneObject.SetActiveSafe(true);
        await WaitAttachedAsync(token);
    }

    private async Task WaitAttachedAsync(CancellationToken token)
    {
        var perFrame = TaskYieldHelper.GetYield(FramePhase.PreLate).WithCancellation(token);
        while (IsExecuteState && _ropeEndTransform is not null) await perFrame;
    }

    private async Task MoveToGrooveAsync()
    {
        var perFrame = TaskYieldHelper.GetYield(FramePhase.Early);
        while (_headTransform is not null && !handleMiddle.IsDestroyed)
        {
            var head = _headTransform;
            if (Vector3.Distance(handleMiddle.Position, head.Position) <= GrooveSnapDistance)
            {
                handleMiddle.SetParent(head, false);
                handleMiddle.LocalPosition = Vector3.Zero;
                handleMiddle.LocalRotation = Quaternion.Identity;
                return;
            }
            handleMiddle.LookAt(head);
            handleMiddle.Position += handleMiddle.Forward * (GrooveSpeed * Engine.Loop.Time.DeltaTime);
            await perFrame;
        }
    }
}
