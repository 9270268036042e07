namespace Engine.Scenes;

public enum LoadSceneMode
{
    /// <summary>The new scene replaces every loaded scene (the persistent one stays).</summary>
    Single,

    /// <summary>The new scene joins the loaded ones; the active scene does not change.</summary>
    Additive,
}
