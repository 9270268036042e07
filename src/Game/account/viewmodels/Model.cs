namespace Tidemaw.Account.ViewModels;

/// <summary>The base of the view models' plain models; it carries nothing of its own.</summary>
public abstract class Model
{
}
