using BaseFrame.Navigation;
using Engine.Scene;
using Engine.Scenes;

namespace Tidemaw.App.Startup;

/// <summary>"Entry": its scene controller beside the scene starter, which loads "Bootstrap" first.</summary>
public static class EntryScene
{
    public const string Name = "Entry";

    public static void Register(SceneLoader loader) => loader.Register(Name, _ =>
    {
        var root = new SceneObject(nameof(EntrySceneController));
        root.AddComponent<EntrySceneController>();
        root.AddComponent<InitSceneController>();
    });
}
