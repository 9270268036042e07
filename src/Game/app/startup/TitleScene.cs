using Engine.Assets;
using Engine.Scene;
using Engine.Scenes;
using Tidemaw.Shell.Resources;

namespace Tidemaw.App.Startup;

/// <summary>"Title": the scene controller on its one root object; the title page is a template made in code.</summary>
public static class TitleScene
{
    public const string Name = "Title";

    public static void Register(SceneLoader loader) => loader.Register(Name, _ =>
    {
        TitlePageTemplate.Register(AssetSystem.Current);
        new SceneObject(nameof(TitleSceneController)).AddComponent<TitleSceneController>();
    });

    public static string PageAddress => TemplateSystem.GetAddress(TemplateCategory.View, TitlePageTemplate.Name);
}
