namespace Engine.Hosting;

/// <summary>
/// The game's start, handed to every host (window, headless program, tests) after the engine boot
/// and before the first frame: it composes the game and opens its first scene. The task ends when
/// the first scene is up; a fault ends the start.
/// </summary>
public interface IGameEntry
{
    Task StartAsync(Runtime runtime);
}
