namespace Engine.RaylibHost;

/// <summary>
/// Whether the window is away from the player (minimised, or its focus lost), as the phone's
/// background. A window that never had focus (a virtual screen without a window manager) counts
/// as in front until it is minimised.
/// </summary>
public sealed class FocusWatch
{
    private bool _hadFocus;

    public bool IsAway(bool minimised, bool focused)
    {
        _hadFocus |= focused;
        return minimised || (_hadFocus && !focused);
    }
}
