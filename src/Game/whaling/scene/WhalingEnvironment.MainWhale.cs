using System.Numerics;
using Tidemaw.Shell.Resources;
using Tidemaw.Whaling.Whale;
using TidemawTable;

namespace Tidemaw.Whaling.Scene;

/// <summary>The hunted whale's spawn from its record; its despawn comes with the resets.</summary>
public sealed partial class WhalingEnvironment
{
    /// <summary>A key the table lacks fails with the table's error before anything is spawned.</summary>
    public Task<WhaleController> SpawnMainWhaleAsync(int index, Vector3 position) =>
        SpawnWhaleAsync(Tables.Whale.GetByIndex(index).WhaleTemplate, index, position, isTutorial: false);

    public Task<WhaleController> SpawnTutorialMainWhaleAsync(int index, Vector3 position) =>
        SpawnWhaleAsync(Tables.TutoWhale.GetByIndex(index).WhaleTemplate, index, position, isTutorial: true);

    private async Task<WhaleController> SpawnWhaleAsync(string template, int index, Vector3 position, bool isTutorial)
    {
        var whale = await _templateSystem.SpawnAsync<WhaleController>(TemplateCategory.Whale, template, WhaleAnchor, true)
            ?? throw new InvalidOperationException($"The whale template {template} has no whale.");
        MainWhale = whale;
        whale.Transform.Position = position;
        whale.Initialize(index, isTutorial);
        return whale;
    }
}
