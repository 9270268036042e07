using System.Numerics;
using Engine.Input;

namespace BaseFrame.Core;

/// <summary>A touch as the game reads it: finger id, phase (began 0 … cancelled 4) and screen point.</summary>
public record struct InputTouch(int pointerId, TouchPhase phase, Vector2 position);
