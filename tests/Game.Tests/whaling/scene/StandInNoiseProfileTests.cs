using Engine.Assets;
using Engine.Cameras;
using Tidemaw.Shell.Resources;
using Tidemaw.Whaling.Scene.Cameras;
using Tidemaw.Whaling.Scene.StandIns;

namespace Game.Tests.Whaling.Scene;

public sealed class StandInNoiseProfileTests : GameTestBase
{
    public StandInNoiseProfileTests() => HuntStandIns.Register(AssetSystem.Current);

    private NoiseProfile Load(string address) => Host.Await(ResourcesLoadHelper.LoadAssetAsync<NoiseProfile>(address).Task);

    [Theory]
    [InlineData("Setting/NoiseProfiles/Default/Shake_Default.asset")]
    [InlineData("Setting/NoiseProfiles/Default/Shake_Boss.asset")]
    [InlineData("Setting/NoiseProfiles/CaptureWeakness/CaptureWeaknessNoiseProfile00.asset")]
    [InlineData("Setting/NoiseProfiles/CaptureWeakness/CaptureWeaknessNoiseProfile35.asset")]
    [InlineData(WhalingCameraController.TUTORIAL_DEFAULY_NOISE_PROFILE_PATH)]
    [InlineData(WhalingCameraController.TUTORIAL_CAPTUREWEAKNESS_NOISE_PROFILE_PATH)]
    public void Every_shake_the_rig_asks_for_is_at_its_address(string address) =>
        Assert.Equal(address, Load(address).Name);

    [Fact]
    public void The_weak_point_shakes_grow_with_the_map_and_the_difficulty()
    {
        // Each index is formatted into the controller's own path pattern, and the first X rotation
        // channel stands for the strength of the whole profile.
        var amplitudes = Enumerable.Range(0, StandInNoiseProfiles.CaptureWeaknessCount)
            .Select(i => Load(string.Format(WhalingCameraController.CAPTUREWEAKNESS_NOISE_PROFILE_PATH, i)).RotationX[0].Amplitude)
            .ToArray();
        for (var i = 1; i < 12; i++) Assert.True(amplitudes[i] > amplitudes[i - 1]);
        // Indices fall into three bands of twelve, and the same place in each band must grow: for
        // i = 0 that compares profiles 0, 12 and 24, for i = 11 profiles 11, 23 and 35.
        for (var i = 0; i < 12; i++) Assert.True(amplitudes[i + 12] > amplitudes[i] && amplitudes[i + 24] > amplitudes[i + 12]);
        Assert.Equal(1f, Load("Setting/NoiseProfiles/Default/Shake_Boss.asset").RotationX[0].Amplitude);
    }
}
