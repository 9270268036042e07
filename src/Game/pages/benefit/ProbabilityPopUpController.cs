/*
 * Provides the common pop-up for listing draw chances; a subclass supplies the candidates.
 * Initialize spawns a row for each candidate once, then FitList sizes the list and decides whether
 * it scrolls. Activate and Deactivate only show and hide what was built, so Initialize has to be
 * called for rows to appear. The row list is kept until destruction, when the rows are returned to
 * the template system.
 */
using Engine.Async;
using Engine.Injection;
using Engine.Scene;
using Engine.UI;
using Engine.UI.Controls;
using Engine.UI.Layout;
using Tidemaw.Account.ViewModels;
using Tidemaw.App.Home;
using Tidemaw.Shell.Config;
using Tidemaw.Shell.Helpers;
using Tidemaw.Shell.Resources;
using Tidemaw.Shell.UI;

namespace Tidemaw.Pages.Benefit;

/// <summary>
/// The chances of a draw's rewards, one "TreasureProbabilityInfo" row each, over a dark screen whose tap
/// closes it; the board punches in and out.
/// </summary>
public abstract class ProbabilityPopUpController : Behaviour
{
    public const string ProbabilityRowTemplate = "TreasureProbabilityInfo";
    public BackScreenController? backScreen;
    public SceneObject? baseBoard;
    public Button? closeButton;
    public RectTransform? probabilityViewRectTransform;
    public ScrollRect? probailityScrollRect;
    public RectTransform? probabilityContentsRectTransfrom;
    public VerticalLayoutGroup? probabilityContentsLayoutGroup;
    public Scrollbar? probabilityContentsScrollBar;

    [Inject] protected BenefitViewModel _benefitViewModel = null!;
    [Inject] protected TemplateSystem? _templateSystem = null;
    protected readonly List<TreasureProbabilityInfoController> _treasureProbabilityInfoList = new();
    private bool _isInitialized;

    public bool IsActive => SceneObject.ActiveSelf;
    public IReadOnlyList<TreasureProbabilityInfoController> ProbabilityRows => _treasureProbabilityInfoList;

    /// <summary>The draw's candidates, in the order the rows show them.</summary>
    protected abstract IEnumerable<(string Name, float Probability)> Candidates { get; }

    protected override void Awake()
    {
        base.Awake();
        closeButton?.OnClick.AddListener(ClickCloseButton);
    }

    public void Initialize()
    {
        // The flag is set before the spawn starts, not when it ends, so a second call made
        // meanwhile cannot add the rows twice.
        if (_isInitialized) return;
        _isInitialized = true;
        SpawnRows().Forget();
    }

    protected virtual async Task SpawnRows()
    {
        // ToList takes a snapshot, so a change to the source list during an await does not break
        // the loop.
        foreach (var (name, probability) in Candidates.ToList())
        {
            var row = await Spawn<TreasureProbabilityInfoController>(ProbabilityRowTemplate, probabilityContentsRectTransfrom);
            // Stops at the first failed spawn: rows already added stay, but the list is not
            // fitted.
            if (row is null) return;
            row.SetData(name, probability);
            _treasureProbabilityInfoList.Add(row);
        }
        FitList(probabilityViewRectTransform, probailityScrollRect, probabilityContentsScrollBar, probabilityContentsRectTransfrom, probabilityContentsLayoutGroup,
            _treasureProbabilityInfoList.Select(r => r.RectTransform).ToList());
    }

    protected async Task<T?> Spawn<T>(string template, RectTransform? parent) where T : class
    {
        // A missing template system or parent gives the same null as a failed spawn, so callers
        // need one check for both.
        if (_templateSystem is null || parent is null) return null;
        return await _templateSystem.SpawnAsync<T>(TemplateCategory.UI, template, parent, true);
    }

    /// <summary>
    /// The list's height fits its rows; it scrolls, starting at the top, only when taller than its view,
    /// and only then shows its scroll bar.
    /// </summary>
    protected static void FitList(RectTransform? view, ScrollRect? scroll, Scrollbar? bar, RectTransform? content, VerticalLayoutGroup? layout, IReadOnlyList<RectTransform> rows)
    {
        if (content is null) return;
        float height = layout is null ? 0f : layout.Padding.Top + layout.Padding.Bottom;
        // All rows count as tall as the first. Ten rows of 60 with a spacing of 5 and paddings of
        // 10 and 10 give 20 + 600 + 45 = 665, which scrolls in a view of 500 but not in one of
        // 700.
        if (rows.Count > 0) height += rows.Count * rows[0].SizeDelta.Y + (rows.Count - 1) * (layout?.Spacing ?? 0f);
        content.SizeDelta = content.SizeDelta with { Y = height };
        bool scrolls = view is not null && height > view.Rect.Height;
        // The value 1 is the top of a vertical list; it is set without notifying so that listeners
        // do not react to the reset.
        bar?.SetValueWithoutNotify(1f);
        bar?.SceneObject.SetActive(scrolls);
        if (scroll is null) return;
        scroll.Vertical = scrolls;
        content.AnchoredPosition = content.AnchoredPosition with { Y = 0f };
    }

    public void Activate()
    {
        SetActive(true);
        // The dark screen gets its tap action only in the opening animation's callback, so a tap
        // before that does not close the board.
        BoardPopUpAnimation.Open(backScreen, baseBoard, () => backScreen?.SetClickAction(ClickCloseButton));
    }

    public void Deactivate()
    {
        // Cleared before the closing animation starts, so another tap on the dark screen cannot
        // start a second close.
        backScreen?.ClearClickAction();
        BoardPopUpAnimation.Close(backScreen, baseBoard, () => SetActive(false));
    }

    public void SetActive(bool active) => SceneObject.SetActive(active);

    public void ClickCloseButton()
    {
        AudioHelper.Play(UI_Fx.fx_btn_sub);
        Deactivate();
    }

    protected override void OnDestroy()
    {
        // The rows were spawned through the template system, so they are handed back to it before
        // the list forgets them.
        foreach (var row in _treasureProbabilityInfoList) _templateSystem?.Despawn(row.Transform);
        _treasureProbabilityInfoList.Clear();
        base.OnDestroy();
    }
}
