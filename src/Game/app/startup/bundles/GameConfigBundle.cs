/*
 * Plain option values: a new record has both volumes at 1, its switches on and no UUID.
 */
namespace Tidemaw.App.Startup.Bundles;

public sealed class GameConfigBundle : BaseBundle
{
    public float BgmVolume = 1f;
    public float FxVolume = 1f;
    public bool Vibration = true;
    public bool AllPush = true;
    public bool NightPush = true;
    public string? LastUUID;
}
