/*
 * Names the side whale's states; the member names double as state-machine keys.
 */
namespace Tidemaw.Whaling.Scene.Ambient;

public enum SideWhaleState
{
    None = 0,
    Idle = 1,
    Jump = 2,
}
