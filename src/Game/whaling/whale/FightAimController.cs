using System.Numerics;
using Engine.Scene;
using Tidemaw.Shell.Config;

namespace Tidemaw.Whaling.Whale;

/// <summary>
/// The fight's aim: a trigger on the aim ray at the whale's range that lists the whale's colliders
/// inside it. The camera rig turns it along the aim ray every fight frame.
/// </summary>
public sealed class FightAimController : Behaviour
{
    public Transform Col = null!;

    private readonly List<SceneObject> _aimedColList = new();

    public bool IsAimed => _aimedColList.Count > 0;
    public Transform AimTransform => Col;
    public IReadOnlyList<SceneObject> AimedColliders => _aimedColList;

    public void SetColDist(float distance) => Col.LocalPosition = new Vector3(0f, 0f, distance);

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.SceneObject.CompareTag(KnownTags.MainWhale) || _aimedColList.Contains(other.SceneObject)) return;
        _aimedColList.Add(other.SceneObject);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.SceneObject.CompareTag(KnownTags.MainWhale)) _aimedColList.Remove(other.SceneObject);
    }
}
