using System.Numerics;

namespace Tidemaw.App.Home;

public sealed partial class PlayerInfoHeader
{
    private const float SpinnerDegreesPerSecond = 300f;

    // The spinner over the ranking button shows while the board is asked for and turns until it has loaded.
    private partial void UpdateRankingLoading()
    {
        var board = rankingBoard?.GetComponent<RankingBoardController>();
        if (board is null || loadingImg is null) return;
        bool shown = board.IsActive;
        if (loadingImg.SceneObject.ActiveSelf != shown) loadingImg.SceneObject.SetActive(shown);
        if (!(board.IsClicked && board.IsActive && !board.IsEnd)) return;
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -SpinnerDegreesPerSecond * MathF.PI / 180f * Engine.Runtime.Current.Clock.DeltaTime);
        loadingImg.Transform.LocalRotation *= turn;
    }
}
