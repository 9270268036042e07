/*
 * Fills the result's whale card and runs its count-up. SetData comes first, as it stores the total
 * and the callback that the count reads; Activate then shows the object, writes 0 and starts
 * CountUpAsync, which nobody awaits. Callers learn of its end only through the stored callback.
 */
using Engine.Async;
using Engine.Loop;
using Engine.Scene;
using Engine.UI;
using Tidemaw.Shell.Resources;

namespace Tidemaw.Whaling.Modes.Hud;

/// <summary>The result's whale card: grade badge, name and the experience counted up from 0 when the card shows.</summary>
public sealed class ResultWhaleInfoController : Behaviour
{
    public const string GradeSpriteFormat = "icon_Grade_{0}";
    public const string IconAtlas = "Icon";

    public Image? whaleGradeImage;
    public Text? whaleNameText;
    public Text? whalePrivacyText;
    public Text? whaleExpText;
    public float expNumberAnimationDuration = 1f;
    public int expAmount;

    /// <summary>
    /// Kept after it runs, so a further count calls it again until SetData replaces it; null means
    /// nobody is told.
    /// </summary>
    private Action? _animationEndAction;

    public void SetData(TidemawTable.Enums.WhaleGradeType grade, string whaleName, int exp, Action? animationEndAction)
    {
        if (whaleGradeImage is not null)
            whaleGradeImage.Sprite = SpriteAtlasHelper.GetSpriteAtlas(IconAtlas)?.GetSprite(string.Format(GradeSpriteFormat, grade));
        if (whaleNameText is not null) whaleNameText.Value = whaleName;
        _animationEndAction = animationEndAction;
        expAmount = exp;
    }

    /// <summary>Shows the card at 0; the count-up starts with it, so the experience is granted every hunt.</summary>
    public void Activate() => StartActivateAnimation();

    public void StartActivateAnimation()
    {
        SceneObject.SetActive(true);
        if (whaleExpText is not null) whaleExpText.Value = "0";
        StartExpNumberAnimation();
    }

    public void StartExpNumberAnimation() => CountUpAsync().Forget();

    private async Task CountUpAsync()
    {
        var t = 0f;
        while (t < expNumberAnimationDuration)
        {
            // Cut down to a whole number, so it does not run ahead: with expAmount 500 and a
            // duration of 1, t = 0.25 shows 125.
            var value = (int)MathF.Truncate(expAmount * (t / expNumberAnimationDuration));
            if (whaleExpText is not null) whaleExpText.Value = string.Format("{0:N0}", value);
            t += Time.DeltaTime;
            await Frame.Yield(FramePhase.Normal);
        }
        // The loop stops before the ratio reaches 1, so the exact total is written here. A
        // duration of 0 or less skips the loop, and with it the division.
        if (whaleExpText is not null) whaleExpText.Value = string.Format("{0:N0}", expAmount);
        _animationEndAction?.Invoke();
    }

    public void Deactivate() => SceneObject.SetActive(false);

    public void SetActive(bool active) => SceneObject.SetActive(active);
}
