namespace Engine.Injection;

internal enum BindingSource { Type, Instance, Method, NewComponentOnNewObject }

/// <summary>
/// How one or more contracts are answered. Contracts bound together (interfaces and self)
/// share one binding and so one single instance.
/// </summary>
internal sealed class Binding
{
    public Binding(DiContainer owner, Type concrete)
    {
        Owner = owner;
        Concrete = concrete;
    }

    public DiContainer Owner { get; }
    public List<Type> Contracts { get; } = new();
    public string? Id { get; set; }
    public Type Concrete { get; set; }
    public BindingSource Source { get; set; } = BindingSource.Type;
    public Func<DiContainer, object>? Method { get; set; }
    public bool Single { get; set; } = true;
    public object? Instance { get; set; }
    public bool HasInstance { get; set; }
    public bool Resolving { get; set; }

    public string Describe() => Id is null ? Concrete.Name : $"{Concrete.Name} (id \"{Id}\")";
}
