/*
 * Checks that consent flags saved through DataManager outlive a data restart, and that layer
 * lookups give a fixed answer for an unknown name.
 */
using Tidemaw.Shell.Config;

namespace Game.Tests.Shell.Config;

public sealed class DataManagerTests : GameTestBase
{
    [Fact]
    public void Consent_entries_read_false_when_fresh_and_survive_a_restart()
    {
        var data = DataManager.Instance;
        Assert.False(data.LoadAgreeGDPR());
        Assert.False(data.LoadEU());
        data.SaveAgreeGDPR(true);
        data.SaveEU(true);
        Data.Restart();
        Assert.True(data.LoadAgreeGDPR());
        Assert.True(data.LoadEU());
        data.SaveAgreeGDPR(false);
        Assert.False(data.LoadAgreeGDPR());
    }

    [Fact]
    public void A_missing_layer_name_reads_minus_one_with_the_top_bit_mask()
    {
        Assert.Equal(-1, Engine.Scene.Layers.NameToLayer("NoSuchLayer"));
        // C# uses only the low five bits of an int's shift count, so 1 << -1 equals 1 << 31: the
        // mask for -1 is layer 31's bit, not zero.
        Assert.Equal(1 << 31, KnownLayers.MaskOf(-1));
        Assert.Equal(1 << KnownLayers.Whale, KnownLayers.WhaleMask);
        Assert.True(KnownLayers.Whale > 0);
    }
}
