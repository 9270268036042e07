using Engine.Scene;
using Engine.UI;
using Tidemaw.Shell.Helpers;

namespace Tidemaw.Whaling.Whale.StandIns;

/// <summary>Writes a UI term into its text whenever it is shown, so a pooled label follows the language.</summary>
public sealed class LocalizedLabel : Behaviour
{
    public Text? text;
    public string term = "";

    protected override void OnEnable()
    {
        if (text is not null) text.Value = LocalizeHelper.FromUI(term);
    }
}
