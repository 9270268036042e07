using BaseFrame.Core;
using Engine.UI.Controls;

namespace Tidemaw.Pages.Benefit;

/// <summary>
/// Runs a receipt or draw of the account for a benefit page. The account shows the player its own notice
/// when one fails; the page only logs it and lets the player try again.
/// </summary>
public static class BenefitReceipt
{
    private const string Category = "Benefit";

    /// <summary>The button is locked while the receipt runs and unlocked when it refuses or fails.</summary>
    public static bool Try(Button? button, Func<bool> receive)
    {
        if (button is not null) button.Interactable = false;
        try
        {
            if (receive()) return true;
        }
        catch (Exception e)
        {
            Log.Warning(Category, "receipt failed: " + e.Message);
        }
        if (button is not null) button.Interactable = true;
        return false;
    }

    /// <summary>Awaits a draw; one that yields nothing or fails runs <paramref name="onNothingDrawn"/>.</summary>
    public static async Task Draw(Func<Task<bool>> draw, Action onNothingDrawn)
    {
        bool drawn = false;
        try
        {
            drawn = await draw();
        }
        catch (Exception e)
        {
            Log.Warning(Category, "draw failed: " + e.Message);
        }
        if (!drawn) onNothingDrawn();
    }
}
