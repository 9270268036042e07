using BaseFrame.Core;
using Engine.UI.Controls;

namespace Tidemaw.Pages.Benefit;

/// <summary>
/// Runs a receipt or draw of the account for a benefit page. The account shows the player its own notice
/// when one fails; the page only logs it, and the button stays locked until the page gives it back.
/// </summary>
public static class BenefitReceipt
{
    private const string Category = "Benefit";

    /// <summary>The button is locked as the receipt starts; the receipt's own success gives it back.</summary>
    public static bool Try(Button? button, Func<bool> receive)
    {
        if (button is not null) button.Interactable = false;
        try
        {
            return receive();
        }
        catch (Exception e)
        {
            Log.Warning(Category, "receipt failed: " + e.Message);
            return false;
        }
    }

    /// <summary>Awaits a draw; a failure is logged, and the draw buttons stay as the draw left them.</summary>
    public static async Task Draw(Func<Task<bool>> draw)
    {
        try
        {
            await draw();
        }
        catch (Exception e)
        {
            Log.Warning(Category, "draw failed: " + e.Message);
        }
    }
}
