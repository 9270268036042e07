namespace Engine.Hosting;

/// <summary>
/// The game's start: called once by the program after the runtime is made and current, before the
/// first frame, to register scenes and services and load the first scene. Window or headless alike.
/// </summary>
public interface IGameEntry
{
    void Boot(Runtime runtime);
}
