/*
 * Turns a request for a type and optional id into an object by finding a binding and then reusing
 * or building what it stands for. Bind registers a binding under its contracts and hands it to a
 * BindingBuilder; Resolve, member injection and constructor parameters all meet in TryResolve,
 * which goes through Find to ResolveBinding. Building calls Instantiate, which resolves the
 * constructor's parameters and then runs Inject, and both lead back to TryResolve, so a whole
 * graph of dependencies is built by recursion. Parent and child containers share lookups upwards
 * and disposal downwards.
 */
using System.Reflection;

namespace Engine.Injection;

/// <summary>
/// A small dependency-injection container. Bindings answer a contract type (and optionally an id)
/// with a single instance, a new object per resolution, a given instance or a method. A child
/// container resolves from its parent when it has no binding of its own; disposing a container
/// disposes its children first, then the disposable objects it created. Main thread only.
/// </summary>
public sealed partial class DiContainer : IDisposable
{
    private readonly Dictionary<Type, List<Binding>> _bindings = new();
    private readonly List<DiContainer> _children = new();
    /// <summary>
    /// Disposable objects in the order their creation finished, transient ones included. What an
    /// object needed while being built was finished before it, so walking the list backwards
    /// disposes users before the things they use.
    /// </summary>
    private readonly List<IDisposable> _created = new();
    private bool _disposed;

    public DiContainer(DiContainer? parent = null, string name = "Container")
    {
        Parent = parent;
        Name = name;
        parent?._children.Add(this);
    }

    public DiContainer? Parent { get; }
    public string Name { get; }
    public bool IsDisposed => _disposed;

    /// <summary>Objects made for component bindings of this container outlive scene loads.</summary>
    public bool KeepsObjectsAcrossScenes { get; set; }

    public event Action<DiContainer>? Disposed;

    public DiContainer CreateChild(string name = "Child") => new(Live(), name);

    public BindingBuilder Bind<TContract>() => Bind(typeof(TContract));

    /// <summary>Binds every given contract to one binding (one shared single instance).</summary>
    public BindingBuilder Bind(params Type[] contracts)
    {
        if (contracts.Length == 0) throw new ArgumentException("Bind needs a contract type.", nameof(contracts));
        // The first contract doubles as the concrete type until the builder changes it, so
        // Bind<Foo>() alone is enough to build a Foo.
        var binding = new Binding(Live(), contracts[0]);
        foreach (var c in contracts) Add(binding, c);
        return new BindingBuilder(this, binding);
    }

    /// <summary>Binds the instance as its own type.</summary>
    public BindingBuilder BindInstance<T>(T instance) where T : notnull => Bind(typeof(T)).FromInstance(instance);

    /// <summary>Binds every interface of the concrete type to one single instance of it.</summary>
    public BindingBuilder BindInterfacesTo<TConcrete>() => BindMany(typeof(TConcrete), self: false);

    public BindingBuilder BindInterfacesAndSelfTo<TConcrete>() => BindMany(typeof(TConcrete), self: true);

    public BindingBuilder BindInterfacesAndSelfTo(object instance) =>
        BindMany(instance.GetType(), self: true).FromInstance(instance);

    public bool Unbind<TContract>(string? id = null) => Unbind(typeof(TContract), id);

    public bool Unbind(Type contract, string? id = null)
    {
        if (!_bindings.TryGetValue(contract, out var list)) return false;
        // Ids must match exactly: a null id removes only bindings without one. Parents are not
        // touched, and the binding's other contracts keep answering: after
        // BindInterfacesAndSelfTo<Foo>(), Unbind<Foo>() leaves its interfaces bound to the same
        // instance.
        var removed = list.RemoveAll(b => b.Id == id) > 0;
        if (list.Count == 0) _bindings.Remove(contract);
        return removed;
    }

    public bool HasBinding<TContract>(string? id = null) => HasBinding(typeof(TContract), id);

    public bool HasBinding(Type contract, string? id = null) => Find(new BindingKey(contract, id)) is not null;

    public T Resolve<T>(string? id = null) => (T)Resolve(typeof(T), id);

    public object Resolve(Type contract, string? id = null) =>
        TryResolve(contract, id, out var value)
            ? value
            : throw new InjectionException($"Nothing is bound for {new BindingKey(contract, id)} in container '{Name}' ({contract.FullName}).");

    /// <summary>The bound instance, or null when nothing is bound (never throws for a missing binding).</summary>
    public T? TryResolve<T>(string? id = null) where T : class => TryResolve(typeof(T), id, out var v) ? (T)v : null;

    /// <summary>
    /// False means only that nothing is bound; a binding that is found but cannot be built still
    /// throws.
    /// </summary>
    public bool TryResolve<T>(out T value, string? id = null)
    {
        if (TryResolve(typeof(T), id, out var v)) { value = (T)v; return true; }
        value = default!;
        return false;
    }

    public bool TryResolve(Type contract, string? id, out object value)
    {
        Live();
        // The container answers for itself without a binding. An object built for a binding
        // therefore receives the container that owns the binding, not the child that was asked.
        if (contract == typeof(DiContainer) && id is null) { value = this; return true; }
        var binding = Find(new BindingKey(contract, id));
        if (binding is null) { value = null!; return false; }
        value = ResolveBinding(binding);
        return true;
    }

    /// <summary>A new object of the type, built with its constructor's parameters resolved, then injected.</summary>
    public T Instantiate<T>() => (T)Instantiate(typeof(T));

    public object Instantiate(Type type)
    {
        Live();
        if (typeof(Scene.Component).IsAssignableFrom(type))
            throw new InjectionException($"{type.Name} is a component: instantiate it on a scene object.");
        // The plan has no constructor for an interface or abstract type, so Bind<IFoo>() with no
        // To ends here when it is resolved.
        var ctor = InjectionPlan.For(type).Constructor
            ?? throw new InjectionException($"{type.Name} has no constructor the container can call.");
        var args = ctor.GetParameters().Select(p => ResolveParameter(p, type)).ToArray();
        object instance;
        try { instance = ctor.Invoke(args); }
        catch (TargetInvocationException e) when (e.InnerException is not null)
        {
            throw new InjectionException($"Building {type.Name} failed: {e.InnerException.Message}", e.InnerException);
        }
        Inject(instance);
        return instance;
    }

    /// <summary>Fills the [Inject] fields and properties of an existing object, then calls its [Inject] methods.</summary>
    public void Inject(object target)
    {
        ArgumentNullException.ThrowIfNull(target);
        Live();
        var type = target.GetType();
        var plan = InjectionPlan.For(type);
        if (plan.IsEmpty) return;
        // Fields, then properties, then methods, so an [Inject] method can rely on the members
        // already being filled. An optional member with nothing bound is not set at all and keeps
        // the value its initializer gave it.
        foreach (var (field, attr) in plan.Fields)
            if (ResolveMember(field.FieldType, attr, target, field.Name, out var v)) field.SetValue(target, v);
        foreach (var (prop, attr) in plan.Properties)
            if (ResolveMember(prop.PropertyType, attr, target, prop.Name, out var v)) prop.SetValue(target, v);
        foreach (var method in plan.Methods)
        {
            var args = method.GetParameters().Select(p => ResolveParameter(p, type)).ToArray();
            try { method.Invoke(target, args); }
            catch (TargetInvocationException e) when (e.InnerException is not null)
            {
                // Rethrows the method's own exception with its stack trace, so callers can catch
                // its real type instead of the reflection wrapper.
                System.Runtime.ExceptionServices.ExceptionDispatchInfo.Capture(e.InnerException).Throw();
            }
        }
    }

    public void Dispose()
    {
        if (_disposed) return;
        // Backwards, because each child takes itself out of this list as it is disposed. This
        // container is still live meanwhile, so the children's objects can resolve from it while
        // they shut down.
        for (var i = _children.Count - 1; i >= 0; i--) _children[i].Dispose();
        // Set before the created objects are disposed: a repeated Dispose from one of them returns
        // at once, and a resolve from here throws.
        _disposed = true;
        Parent?._children.Remove(this);
        for (var i = _created.Count - 1; i >= 0; i--)
        {
            // One failing object is reported to the current runtime, if there is one, and the rest
            // are still disposed.
            try { _created[i].Dispose(); }
            catch (Exception e) { Runtime.CurrentOrNull?.ReportError(e); }
        }
        _created.Clear();
        _bindings.Clear();
        Disposed?.Invoke(this);
    }

    public override string ToString() => Name;

    internal object ResolveBinding(Binding binding)
    {
        if (binding.HasInstance) return binding.Instance!;
        // The flag is still set when building comes back to the same binding. If Foo's constructor
        // takes Bar and Bar has an [Inject] field of type Foo, the second request for Foo throws
        // here instead of recursing without end.
        if (binding.Resolving) throw new InjectionException($"{binding.Describe()} depends on itself.");
        binding.Resolving = true;
        object instance;
        try
        {
            // The owner builds it, so dependencies are looked up from the owner upwards. A single
            // instance in a parent thus never picks up bindings of the child that happened to ask
            // first.
            instance = binding.Owner.Create(binding);
        }
        finally
        {
            // Cleared on failure too, so a later resolve can try again rather than report a false
            // cycle.
            binding.Resolving = false;
        }
        if (binding.Single)
        {
            binding.Instance = instance;
            binding.HasInstance = true;
        }
        // Recorded with the owner, so the object lives as long as the container that holds its
        // binding. Objects a method returned are not recorded, and the container does not dispose
        // them.
        if (instance is IDisposable d && binding.Source != BindingSource.Method) binding.Owner._created.Add(d);
        return instance;
    }

    /// <summary>
    /// Only the field changes: bindings are filed by contract alone and Find compares ids, so no
    /// list has to be updated.
    /// </summary>
    internal static void Rekey(Binding binding, string id) => binding.Id = id;

    private object Create(Binding binding) => binding.Source switch
    {
        BindingSource.Method => binding.Method!(this),
        BindingSource.NewComponentOnNewObject => NewComponentOnNewObject(binding.Concrete),
        _ when typeof(Scene.Component).IsAssignableFrom(binding.Concrete) =>
            throw new InjectionException($"{binding.Describe()} is a component: bind an instance or use FromNewComponentOnNewObject."),
        _ => Instantiate(binding.Concrete),
    };

    private BindingBuilder BindMany(Type concrete, bool self)
    {
        // IDisposable is left out because two such types bound in one container would both answer
        // it, and Find would throw on the doubled key.
        var contracts = concrete.GetInterfaces().Where(i => i != typeof(IDisposable)).ToList();
        if (self) contracts.Insert(0, concrete);
        if (contracts.Count == 0) throw new InjectionException($"{concrete.Name} has no interfaces to bind.");
        return Bind(contracts.ToArray()).To(concrete);
    }

    private void Add(Binding binding, Type contract)
    {
        binding.Contracts.Add(contract);
        if (!_bindings.TryGetValue(contract, out var list)) _bindings[contract] = list = new List<Binding>(1);
        list.Add(binding);
    }

    // The nearest container with a binding wins; two bindings of one key in one container are an error.
    private Binding? Find(BindingKey key)
    {
        // A container whose bindings for the contract all have other ids is passed over. If a
        // child binds IFoo with id "a" and the parent binds it without one, a request without an
        // id gets the parent's.
        for (var c = this; c is not null; c = c.Parent)
        {
            if (!c._bindings.TryGetValue(key.Contract, out var list)) continue;
            Binding? found = null;
            foreach (var b in list)
            {
                if (b.Id != key.Id) continue;
                if (found is not null) throw new InjectionException($"{key} is bound twice in container '{c.Name}'.");
                found = b;
            }
            if (found is not null) return found;
        }
        return null;
    }

    // A required member left unbound fails naming the member, what it wants, the object it is on and the container.
    private bool ResolveMember(Type type, InjectAttribute attr, object target, string member, out object? value)
    {
        if (TryResolve(type, attr.Id, out var v)) { value = v; return true; }
        value = null;
        if (attr.Optional) return false;
        var on = target is Scene.Component c ? $" on '{c.SceneObject.Name}'" : "";
        throw new InjectionException(
            $"Nothing is bound for {new BindingKey(type, attr.Id)} ({type.FullName}), needed by {target.GetType().Name}.{member}{on}, in container '{Name}'.");
    }

    private object? ResolveParameter(ParameterInfo p, Type owner)
    {
        var attr = p.GetCustomAttribute<InjectAttribute>();
        if (TryResolve(p.ParameterType, attr?.Id, out var v)) return v;
        // An unbound parameter falls back to its declared default even without Optional: "int
        // count = 3" receives 3. An optional one without a default gets null, which reflection
        // passes to a value type as its zero value.
        if (attr?.Optional == true || p.HasDefaultValue) return p.HasDefaultValue ? p.DefaultValue : null;
        throw new InjectionException($"Nothing is bound for {new BindingKey(p.ParameterType, attr?.Id)} ({p.ParameterType.FullName}), needed by {owner.Name}({p.Name}).");
    }

    /// <summary>
    /// Returns the container so the check can stand inside an expression, as in Bind and
    /// CreateChild, and throws before anything is registered.
    /// </summary>
    private DiContainer Live() => _disposed ? throw new ObjectDisposedException($"Container '{Name}'") : this;
}
