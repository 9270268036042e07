using Engine.Audio;
using Engine.Injection;
using Game.Tests.Account;
using Tidemaw.Account.Data;
using Tidemaw.Account.ViewModels;
using Tidemaw.Shell.Helpers;

namespace Game.Tests.Pages.Cabin;

/// <summary>
/// The cabin's screens over the real account: the project container's own player view model,
/// initialised as start-up does, the stand-in sounds registered, and the plays counted by name.
/// </summary>
public abstract class CabinTestBase : AccountTestBase
{
    protected CabinTestBase()
    {
        Vm = World.StartAccount(TestWorld.PlayerOnly);
        StandInSounds.Register(SoundManager.Current);
    }

    protected PlayerViewModel Vm { get; }

    protected int Played(string name) => Host.Audio!.Plays.Count(p => p.Clip.Name == name);
}
