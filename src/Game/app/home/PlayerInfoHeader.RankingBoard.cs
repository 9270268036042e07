using System.Numerics;

namespace Tidemaw.App.Home;

public sealed partial class PlayerInfoHeader
{
    private const float SpinnerDegreesPerSecond = 360f;

    // The spinner over the ranking button turns while the board loads.
    private partial void UpdateRankingLoading()
    {
        var board = rankingBoard?.GetComponent<RankingBoardController>();
        if (board is null || loadingImg is null) return;
        bool loading = board.IsClicked && board.IsActive;
        if (loadingImg.SceneObject.ActiveSelf != loading) loadingImg.SceneObject.SetActive(loading);
        if (!loading) return;
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -SpinnerDegreesPerSecond * MathF.PI / 180f * Engine.Runtime.Current.Clock.DeltaTime);
        loadingImg.Transform.LocalRotation *= turn;
    }
}
