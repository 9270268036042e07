/*
 * Toggles the permission pop-ups and passes a quit request on to the host. Init activates this
 * object and hides both pop-ups, and GameQuit calls the QuitApplication action that the host has
 * set for the current runtime. The pop-up fields may be null, and every use of them skips a
 * missing one.
 */
using Engine.Scene;
using Engine;

namespace BaseFrame.Platform;

/// <summary>The permission pop-ups; the permission steps themselves are empty.</summary>
public sealed class AndroidPermissionManager : Behaviour
{
    public SceneObject? permissionInfoPopObj;
    public Engine.UI.Text? permissionInfoText;
    public SceneObject? permissionCancelPopObj;
    public Engine.UI.Text? permissionCancelText;

    /// <summary>Set by the host: what quitting the app means there.</summary>
    private static readonly RuntimeLocal<Action?> QuitApplicationPerRuntime = new();
    public static Action? QuitApplication { get => QuitApplicationPerRuntime.Value; set => QuitApplicationPerRuntime.Value = value; }

    public void Init()
    {
        SetActive(true);
        permissionCancelPopObj?.SetActive(false);
        permissionInfoPopObj?.SetActive(false);
    }

    public void CheckPermission() { }
    public void CheckRationale() { }
    public void RequestPermissions() { }

    /// <summary>
    /// Does nothing while no host has set the action.
    /// </summary>
    public void GameQuit() => QuitApplication?.Invoke();

    public void OpenSystemPermissionPopup() => permissionInfoPopObj?.SetActive(false);

    private void SetActive(bool active) => SceneObject.SetActive(active);
}
