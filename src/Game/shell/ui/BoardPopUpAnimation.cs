using System.Numerics;
using Engine.Scene;
using Engine.Tweens;
using Tidemaw.Shell.UI;

namespace Tidemaw.Shell.UI;

/// <summary>
/// How the home screen's pop-up pages open and close: the dark back screen fades in, then the board
/// appears with a punch; closing punches the board, hides it and fades the back screen out.
/// </summary>
public static class BoardPopUpAnimation
{
    private const float PunchStrength = 0.1f;
    private const float PunchDuration = 0.2f;

    public static void Open(BackScreenController? backScreen, SceneObject? board, Action? onShown)
    {
        board?.SetActive(false);
        void Shown()
        {
            if (board is not null)
            {
                board.SetActive(true);
                Punch(board);
            }
            onShown?.Invoke();
        }
        if (backScreen is null) Shown();
        else backScreen.Activate(Shown);
    }

    public static void Close(BackScreenController? backScreen, SceneObject? board, Action? onHidden)
    {
        void Hide()
        {
            board?.SetActive(false);
            if (backScreen is null) onHidden?.Invoke();
            else backScreen.Deactivate(onHidden);
        }
        if (board is null) Hide();
        else Punch(board).OnComplete(Hide);
    }

    private static Tween Punch(SceneObject board)
    {
        board.Transform.DOKill(true);
        return board.Transform.DOPunchScale(new Vector3(PunchStrength), PunchDuration, 10, 1f);
    }
}
