using Engine.Injection;
using Engine.Scene;
using Engine.UI.Controls;
using Tidemaw.Account.ViewModels;
using Tidemaw.App.Home.Widgets;
using Tidemaw.Shell.Helpers;
using Tidemaw.Shell.UI;
using TidemawTable.Enums;

namespace Tidemaw.Pages.WorldMap;

/// <summary>
/// The small board of the three difficulties over the world map. Difficulties above the opened one
/// are locked; choosing another one redraws the chart inside the frontier and brings the player back
/// to the ground they were looking at in a lower difficulty.
/// </summary>
public sealed class DifficultyInfoController : Behaviour
{
    public BackScreenController? backScreen;
    public SceneObject? board;
    public Button? closeButton;
    public List<LockableButton> difficultyButtonList = new();

    [Inject] private PlayerViewModel _playerViewModel = null!;
    [Inject] private WorldMapPageController? _worldMapPage = null;

    public bool IsActive => SceneObject.ActiveSelf;

    /// <summary>The page when the container did not hand it over (it builds this board).</summary>
    public void Connect(WorldMapPageController page) => _worldMapPage ??= page;

    protected override void Awake()
    {
        closeButton?.OnClick.AddListener(ClickCloseButton);
        for (int k = 0; k < difficultyButtonList.Count; k++)
        {
            var difficulty = (DifficultyType)(k + 1);
            difficultyButtonList[k].SetClickMethod(() => ClickDifficultyButton(difficulty));
        }
        backScreen?.SetClickAction(Deactivate);
    }

    public void Activate()
    {
        LoadDifficultyInfo();
        SceneObject.SetActive(true);
        backScreen?.SetActive(true);
    }

    public void Deactivate() => SceneObject.SetActive(false);

    public void LoadDifficultyInfo()
    {
        var opened = _playerViewModel.OpenedMapDifficultyType;
        for (int k = 0; k < difficultyButtonList.Count; k++)
        {
            var difficulty = (DifficultyType)(k + 1);
            var button = difficultyButtonList[k];
            bool locked = difficulty > opened;
            button.SetLock(locked);
            button.SetSelect(!locked && difficulty == _worldMapPage?.ViewedMapDifficultyType);
        }
    }

    public void ClickDifficultyButton(DifficultyType difficulty)
    {
        AudioHelper.Play(UI_Fx.fx_btn_sub);
        _playerViewModel.ClickedDifficuty = difficulty;
        if (_worldMapPage is not null && difficulty != _worldMapPage.ViewedMapDifficultyType) ShowDifficulty(_worldMapPage, difficulty);
        Deactivate();
    }

    // At the frontier the view is pulled back to its last open ground, remembering where it was;
    // a lower difficulty brings that remembered ground back.
    private void ShowDifficulty(WorldMapPageController page, DifficultyType difficulty)
    {
        var opened = _playerViewModel.OpenedMapDifficultyType;
        int openedMax = _playerViewModel.OpenedMapIndexMax;
        int viewed = _playerViewModel.CurrentViewMapIndex;
        if (difficulty == opened)
        {
            if (viewed > openedMax)
            {
                _playerViewModel.TempViewMapIndex = viewed;
                page.RefreshPage(difficulty, openedMax);
            }
            else page.RefreshPage(difficulty, viewed);
        }
        else if (difficulty < opened) page.RefreshPage(difficulty, _playerViewModel.TempViewMapIndex);
    }

    public void ClickCloseButton()
    {
        AudioHelper.Play(UI_Fx.fx_btn_sub);
        Deactivate();
    }
}
