/*
 * Lists the exchange rows on a fixed set of elements and shows the coin balance. The rows are
 * filled once, on the first enabling, while the balance is rewritten every frame, so nothing has
 * to tell the board that coins were spent.
 */
using Engine.Injection;
using Engine.Scene;
using Engine.UI;
using Tidemaw.Account.ViewModels;
using TidemawTable;

namespace Tidemaw.Pages.Shop;

/// <summary>The exchange tab: one element per exchange row in table order, and the player's coins.</summary>
public sealed class ExChangeBoardController : Behaviour
{
    public List<ExChangeElementController> elementList = new();
    public Text? coinAmountText;
    public ExChangePopupController? popup;

    [Inject] private PlayerViewModel _playerViewModel = null!;

    private bool _isFilled;

    public ExChangePopupController? Popup => popup;

    protected override void OnEnable()
    {
        if (_isFilled) return;
        _isFilled = true;
        SetData();
    }

    public void SetData()
    {
        var rows = Tables.ShopExchange.Records;
        for (int i = 0; i < elementList.Count; i++)
        {
            // With 6 elements and 4 rows the last two are hidden; rows past the last element are
            // not shown.
            bool listed = i < rows.Count;
            elementList[i].SceneObject.SetActive(listed);
            if (listed) elementList[i].SetData(rows[i]);
        }
    }

    public void RefreshCoinAmount()
    {
        if (coinAmountText is not null) coinAmountText.Value = string.Format("{0:N0}", _playerViewModel.CoinAmount);
    }

    protected override void Update() => RefreshCoinAmount();
}
