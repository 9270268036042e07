using System.Numerics;

namespace Tidemaw.Shell.Resources;

/// <summary>The local placement an effect's template gives its root, copied onto every spawn.</summary>
internal readonly record struct ParticleTemplateInfo(
    Vector3 LocalPosition, Quaternion LocalRotation, Vector3 LocalScale, bool IsUi, Vector2 SizeDelta, Vector3 AnchoredPosition3D);
