namespace Tidemaw.Shell.Helpers;

/// <summary>Button and interface sound groups.</summary>
public enum UI_Fx
{
    None = 0,
    fx_btn_main = 1,
    fx_btn_sub = 2,
    fx_btn_cancel = 3,
    fx_btn_ingame = 4,
    fx_btn_coin = 5,
    fx_ui_reward = 6,
}
