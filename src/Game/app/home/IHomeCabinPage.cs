namespace Tidemaw.App.Home;

/// <summary>The cabin as the footers use it: the lobby footer opens it, the cabin's own footer closes it on the way back to the harbour.</summary>
public interface IHomeCabinPage
{
    void ActivatePage();
    void DeactivatePage();
}
