/*
 * Shapes one binding in place through chained calls that set where its object comes from, its id
 * and its lifetime. The binding is already registered in the container when the builder is handed
 * out, so each call takes effect at once and the chain needs no closing step. A call that checks
 * its input throws before it changes the binding. NonLazy builds from the settings as they stand,
 * so it belongs at the end of the chain.
 */
namespace Engine.Injection;

/// <summary>Shapes a binding just made: <c>Bind&lt;IFoo&gt;().To&lt;Foo&gt;().WithId("x").AsSingle()</c>.</summary>
public sealed class BindingBuilder
{
    private readonly DiContainer _container;
    private readonly Binding _binding;

    internal BindingBuilder(DiContainer container, Binding binding)
    {
        _container = container;
        _binding = binding;
    }

    public BindingBuilder To<TConcrete>() => To(typeof(TConcrete));

    public BindingBuilder To(Type concrete)
    {
        foreach (var c in _binding.Contracts)
            if (!c.IsAssignableFrom(concrete))
                throw new InjectionException($"{concrete.Name} cannot be bound to {c.Name}.");
        _binding.Concrete = concrete;
        _binding.Source = BindingSource.Type;
        return this;
    }

    public BindingBuilder FromInstance(object instance)
    {
        ArgumentNullException.ThrowIfNull(instance);
        foreach (var c in _binding.Contracts)
            if (!c.IsInstanceOfType(instance))
                throw new InjectionException($"{instance.GetType().Name} is not a {c.Name}.");
        _binding.Concrete = instance.GetType();
        _binding.Source = BindingSource.Instance;
        _binding.Instance = instance;
        // ResolveBinding returns a stored instance straight away, so resolving neither builds nor
        // injects this object, and it does not enter the list of objects the container disposes.
        _binding.HasInstance = true;
        _binding.Single = true;
        return this;
    }

    public BindingBuilder FromMethod(Func<DiContainer, object> method)
    {
        _binding.Method = method ?? throw new ArgumentNullException(nameof(method));
        _binding.Source = BindingSource.Method;
        return this;
    }

    /// <summary>The single instance is a new component on a new scene object of its own.</summary>
    public BindingBuilder FromNewComponentOnNewObject()
    {
        // Looks at the concrete type set so far: for a binding made on an interface, To with the
        // component type has to come first.
        if (!typeof(Scene.Component).IsAssignableFrom(_binding.Concrete))
            throw new InjectionException($"{_binding.Concrete.Name} is not a component.");
        _binding.Source = BindingSource.NewComponentOnNewObject;
        return this;
    }

    public BindingBuilder WithId(string id)
    {
        DiContainer.Rekey(_binding, id);
        return this;
    }

    public BindingBuilder AsSingle()
    {
        _binding.Single = true;
        return this;
    }

    /// <summary>A new object for every resolution.</summary>
    public BindingBuilder AsTransient()
    {
        if (_binding.Source == BindingSource.Instance) throw new InjectionException("An instance binding is always single.");
        _binding.Single = false;
        return this;
    }

    /// <summary>Creates the single instance now rather than on first resolution.</summary>
    public BindingBuilder NonLazy()
    {
        _container.ResolveBinding(_binding);
        return this;
    }
}
