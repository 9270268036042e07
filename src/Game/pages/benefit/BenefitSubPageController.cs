using Engine.Scene;

namespace Tidemaw.Pages.Benefit;

/// <summary>A reward page of the benefit hub: set up once by the hub, opened by its entry, closed by itself or the back key.</summary>
public abstract class BenefitSubPageController : Behaviour
{
    public bool IsActive => SceneObject.ActiveSelf;

    public virtual void Initialize()
    {
    }

    public virtual void SetActive(bool active) => SceneObject.SetActive(active);

    public abstract void Activate();

    public abstract void Deactivate();
}
