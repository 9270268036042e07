namespace Engine.Injection;

/// <summary>A binding is missing, doubled or cannot be built.</summary>
public sealed class InjectionException : InvalidOperationException
{
    public InjectionException(string message, Exception? inner = null) : base(message, inner) { }
}
