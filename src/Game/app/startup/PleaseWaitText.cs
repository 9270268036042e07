using Engine.Scene;
using Engine.UI;
using Tidemaw.Shell.Helpers;

namespace Tidemaw.App.Startup;

/// <summary>The network overlay's line, in the player's language of the moment it shows.</summary>
public sealed class PleaseWaitText : Behaviour
{
    public const string Term = "sui_storage_please_wait";

    public Text? text;

    protected override void OnEnable()
    {
        base.OnEnable();
        if (text is not null) text.Value = LocalizeHelper.FromUI(Term);
    }
}
