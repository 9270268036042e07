/*
 * Activate fills in the two levels and grows the page from nothing; only when that tween completes
 * does the prompt appear and a tap count. Deactivate runs the reverse and hides the object at the
 * end of the shrink. Two flags guard the phases, one for taps and one for closing, and the shared
 * isGameExit flag is false while the notice is up and true again once closing begins.
 */
using System.Numerics;
using BaseFrame.Navigation;
using Engine;
using Engine.Input;
using Engine.Scene;
using Engine.Tweens;
using Engine.UI;
using Engine.UI.Events;
using Tidemaw.Shell.Config;
using Tidemaw.Shell.Helpers;
using TidemawTable;

namespace Tidemaw.App.Home;

/// <summary>
/// The full-screen level-up notice: the old and the new level grow in, then a blinking prompt asks
/// for a tap; a tap (once grown) or the back key (at any time) shrinks it away.
/// </summary>
public sealed class LevelUpNotifyPageController : SubViewController, IPointerClickHandler
{
    public Text? beforeLevelNumText;
    public Text? nextLevelNumText;
    public TweenAnimation? touchTheScreenText;
    public float activateDuration = 1f;

    private bool _isTouchableScreen;
    private bool _isClosing;

    public bool IsActive => SceneObject.ActiveSelf;

    private Transform AnimatedRoot => Effector?.Transform ?? Transform;

    public void Activate(AccontLevelupTable.Record record)
    {
        touchTheScreenText?.Rewind();
        touchTheScreenText?.SceneObject.SetActive(false);
        _isTouchableScreen = false;
        _isClosing = false;
        DataManager.Instance.isGameExit = false;
        SetActive(true);
        // The record is that of the level reached: a record for level 12 shows 11 and 12.
        if (beforeLevelNumText is not null) beforeLevelNumText.Value = Amounts.Plain(record.Level - 1);
        if (nextLevelNumText is not null) nextLevelNumText.Value = Amounts.Plain(record.Level);
        var root = AnimatedRoot;
        // Drops a shrink still running, whose completion would otherwise hide the page just
        // reopened.
        root.DOKill();
        root.LocalScale = Vector3.Zero;
        root.DOScale(1f, activateDuration).SetEase(Ease.OutBack).OnComplete(() =>
        {
            touchTheScreenText?.SceneObject.SetActive(true);
            touchTheScreenText?.Play();
            _isTouchableScreen = true;
        });
    }

    public void Deactivate()
    {
        _isTouchableScreen = false;
        // Keeps Update from restarting the shrink on another back key press; it stays set until
        // the next Activate.
        _isClosing = true;
        DataManager.Instance.isGameExit = true;
        var root = AnimatedRoot;
        root.DOKill();
        // The back key may come mid-growth, so the scale jumps to full size and the shrink always
        // starts from there.
        root.LocalScale = Vector3.One;
        root.DOScale(0f, activateDuration).SetEase(Ease.InBack).OnComplete(() =>
        {
            touchTheScreenText?.Pause();
            SetActive(false);
        });
    }

    public void SetActive(bool active)
    {
        SceneObject.SetActive(active);
        DataManager.Instance.isGameExit = !active;
        if (active) ForceShow();
        else ForceHide();
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (!_isTouchableScreen) return;
        _isTouchableScreen = false;
        Deactivate();
    }

    protected override void Update()
    {
        if (_isClosing) return;
        if (Runtime.Current.Input.GetKeyDown(Key.Escape)) Deactivate();
    }
}
