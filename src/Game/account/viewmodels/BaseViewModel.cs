namespace Tidemaw.Account.ViewModels;

/// <summary>The base of every view model: start-up resolves each one and initialises it once.</summary>
public abstract class BaseViewModel
{
    public abstract void Initialize();
}
