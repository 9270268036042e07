/*
 * Keeps typed text in the subclass's KeptText and mirrors it in an optional Field. Awake loads the
 * account's value and attaches the listeners, so SetData has to come after it or its text is
 * overwritten. Edits reach KeptText through SetKept, and Update aligns the two each frame.
 */
using BaseFrame.Core;
using Engine.Injection;
using Engine.UI;
using Engine.UI.Controls;
using Tidemaw.Shell.Helpers;

namespace Tidemaw.Shell.UI;

/// <summary>
/// A pop-up with a text field whose typed text it keeps for the caller to read; its function button
/// runs the caller's action and leaves it open. The field always shows the kept text.
/// </summary>
public abstract class InputPopUpController : ShellPopUpController
{
    public Text? titleText;
    public Text? contextText;
    public Button? functionButton;
    public Text? buttonText;
    [Inject] public IShellPlayerViewModel? _playerViewModel;
    private Action? _functionButtonAction;

    protected abstract InputField? Field { get; }

    protected abstract string KeptText { get; set; }

    /// <summary>The account's value the kept text starts from.</summary>
    protected abstract string AccountValue(IShellPlayerViewModel account);

    public void SetData(string title, string context, string buttonString, string inputString, Action? button1Action, Action? onCompleteDeactivate)
    {
        if (titleText is not null) titleText.Value = title;
        if (contextText is not null) contextText.Value = context;
        if (buttonText is not null) buttonText.Value = buttonString;
        // With a field, the text reaches KeptText through the OnValueChanged listener; without one
        // it is stored directly.
        if (Field is not null) Field.Text = inputString;
        else KeptText = inputString;
        _functionButtonAction = button1Action;
        _onCompleteDeactivate = onCompleteDeactivate;
    }

    public string GetData() => KeptText;

    /// <summary>
    /// Changes nothing: it tells whether the text differs from the kept one.
    /// </summary>
    public bool ChangeInputField(string text) => text != KeptText;

    public void ChangeID(string text) => SetKept(text);

    public void ClickFunctionButton()
    {
        if (!AcceptsInput) return;
        AudioHelper.Play(UI_Fx.fx_btn_sub);
        // The action is not cleared, so each accepted click runs it again.
        _functionButtonAction.CallSafe();
    }

    protected void SetKept(string text)
    {
        // Set without notifying, because this method is itself the field's change listener.
        if (Field is not null) Field.SetTextWithoutNotify(text);
        KeptText = text;
    }

    protected override void Awake()
    {
        base.Awake();
        KeptText = _playerViewModel is null ? "" : AccountValue(_playerViewModel) ?? "";
        functionButton?.OnClick.AddListener(ClickFunctionButton);
        Field?.OnValueChanged.AddListener(SetKept);
        Field?.OnEndEdit.AddListener(ChangeID);
    }

    protected override void Update()
    {
        if (Field is null) return;
        Field.SetTextWithoutNotify(KeptText);
        // If the field did not take the text as given, its version becomes the kept one.
        if (Field.Text != KeptText) KeptText = Field.Text;
    }
}
