/*
 * Names the background whale's states; the member names double as state-machine keys.
 */
namespace Tidemaw.Whaling.Scene.Ambient;

public enum BackgroundWhaleState
{
    None = 0,
    Idle = 1,
    HeadButt = 2,
    Jump = 3,
}
