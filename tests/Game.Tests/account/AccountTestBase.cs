using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using BaseFrame.Net;
using BaseFrame.Storage;
using Engine.Injection;
using Engine.Scene;
using Engine.Storage;
using Game.Tests.DataTables;
using Tidemaw.Account.Data;
using Tidemaw.App;
using Tidemaw.App.Inventory;
using Tidemaw.Shell.Helpers;
using Tidemaw.Shell.Resources;
using Tidemaw.Shell.Services;
using Tidemaw.Shell.UI;
using BaseFrame.Platform;

namespace Game.Tests.Account;

/// <summary>
/// An account test as a player meets it: the game's own start over a fresh data folder, the real
/// preference store and save files, seeded streams. <see cref="Restart"/> starts the account again
/// from disk, dropping what was never flushed, as after a kill.
/// </summary>
public abstract class AccountTestBase : GameTestBase
{
    /// <summary>Wednesday 3 March 2027, 14:05:09 on the device (05:05:09 UTC).</summary>
    protected static readonly DateTime StartUtc = new(2027, 3, 3, 5, 5, 9, DateTimeKind.Utc);

    protected static readonly TimeZoneInfo DeviceZone = TimeZoneInfo.CreateCustomTimeZone("Device+9", TimeSpan.FromHours(9), "Device+9", "Device+9");

    protected AccountTestBase()
    {
        World.InvariantCulture().FreshTables().Enter("sea").WallClock(Clock).Seed(16).NewPlayer();
        Cipher = ProjectContext.ProjectContainer.Resolve<CipherSettings>();
    }

    /// <summary>The storage limit the player view model would hand the account.</summary>
    protected int BarrelStorage { get; set; } = 10;

    protected CipherSettings Cipher { get; }

    /// <summary>The device's clock: it stands still until a test lets time pass.</summary>
    protected SettableWallClock Clock { get; } = new(StartUtc, DeviceZone);

    protected PlayerData Account => Player.Instance.PlayerData;

    protected PreferenceStore Store => Prefs.Store;

    /// <summary>Starts the account as the player view model does.</summary>
    protected PlayerData Start()
    {
        Player.Instance.Initialize(() => BarrelStorage);
        return Account;
    }

    /// <summary>A new process on the same data folder: the store re-read from disk, the account loaded again.</summary>
    protected PlayerData Restart()
    {
        Player.Instance.ForgetForRestart();
        Data.Restart();
        return Start();
    }

    /// <summary>A save file's JSON, deciphered here rather than by the game's file helper.</summary>
    protected string SavedJson(string fileName)
    {
        using var aes = Aes.Create();
        aes.Key = Convert.FromBase64String(Cipher.SaveFileKey);
        var plain = aes.DecryptCbc(File.ReadAllBytes(Path.Combine(Data.Path, fileName)), Convert.FromBase64String(Cipher.SaveFileIv), PaddingMode.PKCS7);
        return Encoding.UTF8.GetString(plain);
    }

    /// <summary>The shell's pop-up view built in the game's host, handed to the shop as the in-game page does.</summary>
    protected PopUpViewController OpenPopUpView()
    {
        new SceneObject("Yields").AddComponent<TaskYieldHelper>();
        var canvas = Engine.UI.Ui.Canvas("ShellCanvas");
        var root = Engine.UI.Ui.Object("PopUpView", canvas.Transform).SceneObject;
        root.SetActive(false);
        ShellUiTemplates.BuildPopUpView(root, InventoryPopUpParts.Parts);
        var view = root.GetComponent<PopUpViewController>()!;
        root.SetActive(true);
        Host.Step();
        return view;
    }

    protected static string UiText(string key) => LocalizeHelper.FromUI(key);

    /// <summary>The amounts the open reward pop-up shows, slot by slot; a line not delivered shows none.</summary>
    protected static string[] ShownAmounts(PopUpViewController view) =>
        [.. view.defaultRewardPopUp!.itemSlotList.OfType<DefaultItemSlotController>().Where(s => s.SceneObject.ActiveSelf).Select(s => s.numText!.Enabled ? s.numText.Value : NotDelivered)];

    protected const string NotDelivered = "not delivered";

    /// <summary>Waits for the reward pop-up and closes it.</summary>
    protected void CloseReward(PopUpViewController view)
    {
        var reward = view.defaultRewardPopUp!;
        Host.RunUntil(() => reward.State == PopUpState.Shown, "the reward pop-up opens");
        reward.Deactivate();
        Host.RunUntil(() => reward.State != PopUpState.Shown, "the reward pop-up closes");
    }

    /// <summary>Closes the shown notice and waits for the next one (or for none).</summary>
    protected void CloseNotice(PopUpViewController view)
    {
        var normal = view.normalPopUp!;
        Host.RunUntil(() => normal.State == PopUpState.Shown, "the notice opens");
        int waiting = view.WaitingCount;
        normal.Deactivate();
        Host.RunUntil(() => !view.IsPopUpViewActivated || view.WaitingCount < waiting, "the notice closes");
    }

    public override void Dispose()
    {
        Player.Instance.ForgetForRestart();
        RestfullRequest.Configure(AuthoredSettings.Net);
        TableHelper.AssetSource = null;
        AuthoredData.LoadBaked();
        AudioHelper.ResetState();
        base.Dispose();
    }
}
