/*
 * Checks how the build settings turn a version, a build code and the development flag into version
 * texts and define symbols, and how Load gets the signing passwords through a lookup function
 * passed to it.
 */
using Tidemaw.App.Startup.Build;

namespace Game.Tests.App.Startup;

public sealed class EasyBuilderSettingsTests
{
    [Theory]
    [InlineData(false, "REL", "IOS_REL")]
    [InlineData(true, "DEV", "IOS_DEV")]
    public void The_version_texts_and_the_define_symbols_follow_the_settings(bool development, string android, string ios)
    {
        // The four symbol texts all differ, so mixing up the platforms or the modes shows in the
        // result.
        var settings = new EasyBuilderSettings
        {
            BundleVersion = "1.2.3", BundleCode = 45, Development = development,
            aos = new AndroidSettings { ScriptingDefineSymbols = "REL", ScriptingDefineSymbolsDev = "DEV" },
            ios = new IosSettings { ScriptingDefineSymbols = "IOS_REL", ScriptingDefineSymbolsDev = "IOS_DEV" },
        };

        // The same three values are expected for both cases: the development flag changes the
        // symbols, not the version.
        Assert.Equal(("Ver 1.2.3", "Ver 1.2.3_45", 45), (settings.GetDisplayVersion(), settings.GetDisplayBuildVersion(), settings.GetVersionCode()));
        Assert.Equal((android, ios), (settings.GetAndroidDefineSymbols(), settings.GetIosDefineSymbols()));
    }

    [Fact]
    public void The_signing_passwords_come_only_from_the_build_environment()
    {
        var bare = EasyBuilderSettings.Load(_ => null);
        var given = EasyBuilderSettings.Load(name => name == EasyBuilderSettings.KeystorePassVariable ? "store-secret" : name == EasyBuilderSettings.KeyaliasPassVariable ? "alias-secret" : null);

        // A variable the lookup answers with null becomes an empty password, not null.
        Assert.Equal(("", ""), (bare.aos.KeystorePass, bare.aos.KeyaliasPass));
        Assert.Equal(("store-secret", "alias-secret"), (given.aos.KeystorePass, given.aos.KeyaliasPass));
    }
}
