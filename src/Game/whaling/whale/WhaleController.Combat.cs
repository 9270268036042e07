using Engine.Async;
using Engine.Loop;
using R3;
using Tidemaw.Shell.Config;
using Tidemaw.Whaling.Modes.Hud;
using Tidemaw.Whaling.Whale.Events;
using TidemawTable;

namespace Tidemaw.Whaling.Whale;

/// <summary>
/// Setting up a spawned whale from its record, and the boat damage it inflicts: the whale never
/// touches the boat's durability itself, it publishes each amount in the player's observable damage
/// and sets it back to 0 so the same amount can be published again.
/// </summary>
public partial class WhaleController
{
    private const float DelayedHookDamageTime = 5.3f;

    private readonly CompositeDisposable _boatDamageSubscriptions = new();

    /// <summary>The last boat damage the whale published.</summary>
    public int damage;

    /// <summary>Period of the boat-damage tick while the whale escapes or under-swims.</summary>
    public float testTime = 1.2f;

    /// <summary>A snapshot of a wanted whale's values, taken by the fight and pause screens.</summary>
    public WhaleData WantedData;

    public void Initialize(int tableIndex, bool isTutorial)
    {
        _isChangableState = true;
        _topGuage = null;
        IsTakableDamage = false;
        RegisterState();
        IsAimable = false;
        _originAimPos = cameraAim.LocalPosition;
        foreach (var collider in ColliderList) collider.SceneObject.Tag = KnownTags.MainWhale;

        // The kept hit points are loaded on the wanted whale's map index (whatever the difficulty), from its second hunt.
        if (_playerViewModel.IsWantedMapIndexHere() && _playerViewModel.WantedHuntableCount < 3) LoadWantedData(tableIndex);
        else LoadData(tableIndex, isTutorial);
        PublishWantedHp();

        _fightEventManager = FightEventManager.CreateFightEventManager(RecordWrapper!, isTutorial);
        _boat = _environment.Boat;
        _moveSpeed = 0f;
        _onSwimParticle = false;
        waterSwimParticle?.Stop(withChildren: true);
        StartFsm(WhaleState.Idle.ToString());
        _currentState = WhaleState.Idle;
    }

    public void LoadData(int tableIndex, bool isTutorial)
    {
        RecordWrapper = isTutorial
            ? new WhaleRecordWrapper(Tables.TutoWhale.GetByIndex(tableIndex))
            : new WhaleRecordWrapper(Tables.Whale.GetByIndex(tableIndex));
        _data = FromRecord(RecordWrapper);
    }

    /// <summary>As <see cref="LoadData"/> from the whale table, starting from the kept hit points; the maximum stays the record's.</summary>
    public void LoadWantedData(int tableIndex)
    {
        RecordWrapper = new WhaleRecordWrapper(Tables.Whale.GetByIndex(tableIndex));
        _data = FromRecord(RecordWrapper);
        _data.CurHp = _playerViewModel.WantedCurHP;
    }

    /// <summary>The fight states attach the top bar as they start.</summary>
    public void SetTopGauge(FightingTopGuageController? topGuage)
    {
        _topGuage = topGuage;
        _topGuage?.Initialize(_data.CurHp / _data.MaxHp, (float)_data.CurWeakPointAmount / _data.MaxWeakPointAmount,
            _playerViewModel.GetBoatDurability());
    }

    public void IsDamagedTrue()
    {
        _playerViewModel._damage.Value = 0;
        _playerViewModel._isDelayDamage.Value = false;
    }

    public void AddDamage()
    {
        damage = _currentState switch
        {
            WhaleState.VerticalJump => _data.DamageJump,
            WhaleState.TailLash => _data.DamageLash,
            WhaleState.Headbutt => _data.DamageHeadbutt,
            _ => damage,
        };
        _playerViewModel._damage.Value = damage;
    }

    public void AddTickDamage()
    {
        damage = _currentState switch
        {
            WhaleState.UnderSwimming => _data.DamageUnderswim,
            WhaleState.Escape => _data.DamageEscape,
            _ => damage,
        };
        _playerViewModel._damage.Value = damage;
    }

    /// <summary>The hook's damage lands a while after its state began, whatever the state is by then.</summary>
    public void AddDelayDamage() => AddDelayDamageAsync().Forget();

    /// <summary>The pool's despawn notice.</summary>
    public void OnDespawned() => Transform.LocalScale = System.Numerics.Vector3.One;

    private async Task AddDelayDamageAsync()
    {
        if (_currentState != WhaleState.Hook || _playerViewModel._isDelayDamage.Value) return;
        _playerViewModel._isDelayDamage.Value = true;
        await Frame.Delay(DelayedHookDamageTime, phase: FramePhase.Normal);
        damage = _data.DamageHook;
        _playerViewModel._damage.Value = _data.DamageHook;
    }

    private void PublishDamage(int amount)
    {
        damage = amount;
        _playerViewModel._damage.Value = amount;
    }

    private void PublishWantedHp()
    {
        if (!_playerViewModel.IsWantedHuntHere()) return;
        _playerViewModel._wantedCurHp.Value = _data.CurHp;
        _playerViewModel._wantedMaxHp.Value = _data.MaxHp;
    }

    // The filters live as long as the component: made when it wakes, dropped when it is destroyed.
    private void SubscribeBoatDamage()
    {
        Observable.EveryUpdate().Subscribe(_ => FilterBoatDamage()).AddTo(_boatDamageSubscriptions);
        Observable.Timer(TimeSpan.Zero, TimeSpan.FromSeconds(testTime))
            .Subscribe(_ => TickBoatDamage()).AddTo(_boatDamageSubscriptions);
    }

    private void FilterBoatDamage()
    {
        if (_viewModel is null) return; // made outside a container: nothing to publish to
        var boatShaking = _viewModel.PlayerBoat?.IsShaking ?? false;
        switch (_currentState)
        {
            case WhaleState.TailLash or WhaleState.VerticalJump when boatShaking:
                AddDamage();
                break;
            case WhaleState.Hook when !_playerViewModel._isDelayDamage.Value:
                AddDelayDamage();
                break;
            case WhaleState.Headbutt when _viewModel.PlayerBoat?.IsFailed ?? false:
                AddDamage();
                break;
            case WhaleState.DefaultFighting:
                IsDamagedTrue();
                break;
        }
    }

    private void TickBoatDamage()
    {
        if (_playerViewModel is null) return;
        if (_currentState is not (WhaleState.UnderSwimming or WhaleState.Escape) || _playerViewModel._durabilityValue.Value <= 0) return;
        // After a give-up the tick finds no matching state from then on.
        if (!_playerViewModel._isPlayGame.Value) _currentState = WhaleState.DefaultFighting;
        IsDamagedTrue();
        AddTickDamage();
    }

    private static WhaleData FromRecord(WhaleRecordWrapper r) => new()
    {
        MaxHp = r.Hp,
        CurHp = r.Hp,
        Index = r.Index,
        MaxWeakPointAmount = r.WeakMax,
        CurWeakPointAmount = 0,
        Def = r.Def,
        FarSpeed = r.FarSpd,
        MoveSpeed = r.MoveSpd,
        EscapeSpeedMultiplyFactor = r.EscapeValue,
        Level = r.Level,
        Rp = r.Rp,
        RewardExp = r.Exp,
        BaseLength = r.BaseLength,
        BaseWeight = r.BaseWeight,
        DamageJump = r.DamageJump,
        DamageEscape = r.DamageEscape,
        DamageHeadbutt = r.DamageHeadbutt,
        DamageUnderswim = r.DamageUnderswim,
        DamageLash = r.DamageLash,
        DamageBite = r.DamageBite,
        DamageHook = r.DamageHook,
        DamageFly = r.DamageFly,
        DamageWrap = r.DamageWrap,
        DamageAwl = r.DamageAwl,
        DamageSlap = r.DamageSlap,
        DamageUppercut = r.DamageUppercut,
        DamageDrum = r.DamageDrum,
    };
}
