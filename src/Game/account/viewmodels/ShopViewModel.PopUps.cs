using Tidemaw.Shell.UI;

namespace Tidemaw.Account.ViewModels;

// Notices asked for before the in-game page has set the pop-up view wait here, oldest first.
public sealed partial class ShopViewModel
{
    public void SetPopUpView(PopUpViewController? popUpView) => _popUpView = popUpView;

    public void ShowAllWaitedNormalPopUp()
    {
        if (_popUpView is null) return;
        foreach (var (title, context) in _waitedNormalPopUpTupleList)
            _popUpView.ActivateNormalPopUp(title, context, null);
        _waitedNormalPopUpTupleList.Clear();
    }

    private void TryShowPopUp(string title, string context)
    {
        if (_popUpView is not null) _popUpView.ActivateNormalPopUp(title, context, null);
        else _waitedNormalPopUpTupleList.Add((title, context));
    }
}
