namespace Tidemaw.Shell.UI;

/// <summary>An item or whale-pin info pop-up that a reward slot opens.</summary>
public interface IItemInfoPopUp
{
    bool IsActive { get; }

    void SetActive(bool active);

    void Deactivate();
}
