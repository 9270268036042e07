using System.Numerics;
using Engine.Assets;
using Engine.Scene;

namespace Tidemaw.Shell.Resources;

/// <summary>
/// Builds an instance of a template; the scene installers point this at their container so the
/// new object's dependencies are injected. Null placement keeps the template's own local placement.
/// </summary>
public delegate SceneObject InstantiateDelegate(Template template, Vector3? position, Quaternion? rotation, Transform? parent);
