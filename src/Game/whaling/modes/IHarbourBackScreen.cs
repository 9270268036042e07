namespace Tidemaw.Whaling.Modes;

/// <summary>The out-of-hunt back screen as the in-game page starts it: clear, so the harbour shows at once.</summary>
public interface IHarbourBackScreen
{
    void SetScreenFadeValue(float value);
}
