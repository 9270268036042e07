namespace Tidemaw.Whaling.Scene;

/// <summary>Whether a placement is in world space or in the parent anchor's own space.</summary>
public enum Space
{
    World = 0,
    Self = 1,
}
