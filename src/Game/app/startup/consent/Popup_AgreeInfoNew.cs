using Engine.Async;
using Engine.Scene;
using Engine.UI;
using Engine.UI.Controls;

namespace Tidemaw.App.Startup.Consent;

/// <summary>One agreement of the terms pop-up: a title, a scrolled text and a tick button.</summary>
public sealed class Popup_AgreeInfoNew : Behaviour
{
    public Popup_AgreeInfoObj agreeInfoObj = null!;
    public RectTransform agreeContent = null!;
    public Text _titleLabel = null!;
    public Text _explainLabel = null!;
    public Button _confirmButton = null!;
    public SceneObject _checkMark = null!;

    protected override void Awake() => _confirmButton.OnClick.AddListener(OnClickConfirm);

    public void Open(string title, string explain)
    {
        SetActiveCheckMark(false);
        if (title.Length > 0) _titleLabel.Value = title;
        _explainLabel.Value = explain;
        FitContent();
    }

    // The content is as tall as its text so the whole of it can be scrolled into view; measured again
    // each frame, since the text's font (the language's, swapped in after the text is set) changes its height.
    protected override void LateUpdate() => FitContent();

    private void FitContent()
    {
        var height = _explainLabel.PreferredHeight + 20f;
        if (MathF.Abs(agreeContent.SizeDelta.Y - height) > 0.5f)
            agreeContent.SizeDelta = new System.Numerics.Vector2(agreeContent.SizeDelta.X, height);
    }

    public void SetActiveCheckMark(bool active) => _checkMark.SetActive(active);

    public bool IsActiveCheckMark() => _checkMark.ActiveSelf;

    public void InitScrollContentPos() => agreeContent.AnchoredPosition = System.Numerics.Vector2.Zero;

    private void OnClickConfirm()
    {
        SetActiveCheckMark(!IsActiveCheckMark());
        CheckLater().Forget();
    }

    private async Task CheckLater()
    {
        await Frame.Delay(Popup_AgreeInfoObj.CheckDelay, token: DestroyCancellationToken);
        agreeInfoObj.CheckAllAgree();
    }
}
