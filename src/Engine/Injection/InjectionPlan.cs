using System.Collections.Concurrent;
using System.Reflection;

namespace Engine.Injection;

/// <summary>
/// What the container fills in a type: [Inject] fields and properties (base class first), then
/// [Inject] methods, and the constructor it builds the type with. Worked out once per type.
/// </summary>
internal sealed class InjectionPlan
{
    private const BindingFlags Members = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
    private static readonly ConcurrentDictionary<Type, InjectionPlan> Plans = new();
    private static readonly ConcurrentDictionary<Type, Declared> DeclaredMembers = new();

    /// <summary>
    /// The [Inject] members one class declares. Kept per class, so the members of a base class every
    /// component shares are looked through once, not again for each new component type.
    /// </summary>
    private sealed class Declared
    {
        public readonly List<(FieldInfo Field, InjectAttribute Attr)> Fields = new();
        public readonly List<(PropertyInfo Property, InjectAttribute Attr)> Properties = new();
        public readonly List<MethodInfo> Methods = new();

        public Declared(Type t)
        {
            // IsDefined first: it reads the member's attribute list without building attributes, and almost no member has one.
            foreach (var f in t.GetFields(Members))
                if (f.IsDefined(typeof(InjectAttribute), false) && f.GetCustomAttribute<InjectAttribute>() is { } a) Fields.Add((f, a));
            foreach (var p in t.GetProperties(Members))
                if (Marked(p) && p.GetCustomAttribute<InjectAttribute>() is { } a)
                {
                    if (p.SetMethod is null) throw new InjectionException($"[Inject] property {t.Name}.{p.Name} has no setter.");
                    Properties.Add((p, a));
                }
            foreach (var m in t.GetMethods(Members))
                if (Marked(m) && m.GetCustomAttribute<InjectAttribute>() is not null) Methods.Add(m);
        }

        // An override carries the mark of the member it overrides too.
        private static bool Marked(PropertyInfo p) =>
            p.IsDefined(typeof(InjectAttribute), false) || IsOverride(p.GetMethod ?? p.SetMethod) && Attribute.IsDefined(p, typeof(InjectAttribute), true);

        private static bool Marked(MethodInfo m) =>
            m.IsDefined(typeof(InjectAttribute), false) || IsOverride(m) && m.IsDefined(typeof(InjectAttribute), true);

        private static bool IsOverride(MethodInfo? m) => m is { IsVirtual: true } && m.GetBaseDefinition() != m;
    }

    private InjectionPlan(Type type)
    {
        var chain = new List<Type>();
        for (var t = type; t is not null && t != typeof(object); t = t.BaseType) chain.Add(t);
        chain.Reverse();
        foreach (var t in chain)
        {
            var declared = DeclaredMembers.GetOrAdd(t, static t => new Declared(t));
            Fields.AddRange(declared.Fields);
            Properties.AddRange(declared.Properties);
            Methods.AddRange(declared.Methods);
        }
        if (!type.IsAbstract && !type.IsInterface)
            Constructor = PickConstructor(type);
    }

    public List<(FieldInfo Field, InjectAttribute Attr)> Fields { get; } = new();
    public List<(PropertyInfo Property, InjectAttribute Attr)> Properties { get; } = new();
    public List<MethodInfo> Methods { get; } = new();
    public ConstructorInfo? Constructor { get; }

    public bool IsEmpty => Fields.Count == 0 && Properties.Count == 0 && Methods.Count == 0;

    public static InjectionPlan For(Type type) => Plans.GetOrAdd(type, static t => new InjectionPlan(t));

    private static ConstructorInfo? PickConstructor(Type type)
    {
        var all = type.GetConstructors(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic);
        var marked = all.FirstOrDefault(c => c.GetCustomAttribute<InjectAttribute>() is not null);
        if (marked is not null) return marked;
        var pub = all.Where(c => c.IsPublic).OrderByDescending(c => c.GetParameters().Length).FirstOrDefault();
        return pub ?? all.FirstOrDefault(c => c.GetParameters().Length == 0);
    }
}
