using Engine.UI;

namespace Tidemaw.Shell.UI;

/// <summary>The message pop-up: a title, a text and a close button.</summary>
public class NormalPopUpController : ShellPopUpController
{
    public Text? titleText;
    public Text? contextText;

    public void SetData(string title, string context, Action? onCompleteDeactivate)
    {
        if (titleText is not null) titleText.Value = title;
        if (contextText is not null) contextText.Value = context;
        _onCompleteDeactivate = onCompleteDeactivate;
    }
}
