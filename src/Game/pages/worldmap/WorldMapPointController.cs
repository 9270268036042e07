/*
 * Switches the pictures of one chart point: the whale and the ship are shown in turn, and the
 * wanted badge is toggled on its own with its icon taken from the whale table. No flags are stored
 * here, as IsShip and IsWanted read the active state back from the scene objects. Objects left
 * unassigned are skipped, so a half-built point does not throw.
 */
using Engine.Injection;
using Engine.Scene;
using Engine.UI;
using Tidemaw.Account.ViewModels;
using TidemawTable;

namespace Tidemaw.Pages.WorldMap;

/// <summary>One ground on the chart: its whale, or the player's ship when focused, and the wanted mark.</summary>
public sealed class WorldMapPointController : Behaviour
{
    public SceneObject? whaleObject;
    public SceneObject? shipObject;
    public SceneObject? wantedObject;
    public Image? wantedIcon;

    [Inject] private PlayerViewModel _playerViewModel = null!;

    public bool IsShip => shipObject is { ActiveSelf: true };
    public bool IsWanted => wantedObject is { ActiveSelf: true };

    public void SetWhale()
    {
        whaleObject?.SetActive(true);
        shipObject?.SetActive(false);
    }

    public void SetShip()
    {
        shipObject?.SetActive(true);
        whaleObject?.SetActive(false);
    }

    public void SetWanted(bool active)
    {
        wantedObject?.SetActive(active);
        // The icon is looked up only when the mark goes on; a null record keeps the sprite already
        // there.
        if (active) LoadData(Tables.Whale.TryGetByIndex(_playerViewModel.WantedIndex));
    }

    public void LoadData(WhaleTable.Record? record)
    {
        if (wantedIcon is not null && record is not null) wantedIcon.Sprite = WorldMapIcons.Icon(record.NavigationIconName);
    }

    public void PlayChangeWhaleAnimation(float duration)
    {
        // The pattern fails for an unassigned whale as well as a visible one, so repeated calls
        // change nothing.
        if (whaleObject is { ActiveSelf: false }) SetWhale();
    }

    public void PlayChangeShipAnimation(float duration)
    {
        if (shipObject is { ActiveSelf: false }) SetShip();
    }
}
