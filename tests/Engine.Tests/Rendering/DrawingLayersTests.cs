using System.Reflection;

using Engine.Presentation;

namespace Engine.Tests.Rendering;

/// <summary>
/// The drawing modules stack without a loop: the shared types (colours, images, textures) at the bottom,
/// the UI and the 3-D world beside each other on them, and the frame's draw list above both.
/// </summary>
public sealed class DrawingLayersTests
{
    private const BindingFlags Declared = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly;

    [Theory]
    [InlineData("Engine.Rendering", new[] { "Engine.UI", "Engine.Rendering3D", "Engine.Presentation" })]
    [InlineData("Engine.UI", new[] { "Engine.Rendering3D", "Engine.Presentation" })]
    [InlineData("Engine.Rendering3D", new[] { "Engine.UI", "Engine.Presentation" })]
    public void A_drawing_module_names_no_type_of_the_modules_above_or_beside_it(string module, string[] forbidden)
    {
        var offences = typeof(DrawList).Assembly.GetTypes()
            .Where(t => In(t, module))
            .SelectMany(t => Named(t).Where(n => forbidden.Any(f => In(n, f))).Select(n => $"{t.FullName} -> {n.FullName}"))
            .Distinct()
            .ToList();
        Assert.Empty(offences);
    }

    private static bool In(Type t, string module) =>
        t.Namespace is { } ns && (ns == module || ns.StartsWith(module + ".", StringComparison.Ordinal));

    /// <summary>Types a type names in its declaration: bases, fields, properties, events and signatures.</summary>
    private static IEnumerable<Type> Named(Type t)
    {
        var named = new List<Type>();
        if (t.BaseType is not null) named.Add(t.BaseType);
        named.AddRange(t.GetInterfaces());
        named.AddRange(t.GetFields(Declared).Select(f => f.FieldType));
        named.AddRange(t.GetProperties(Declared).Select(p => p.PropertyType));
        named.AddRange(t.GetEvents(Declared).Select(e => e.EventHandlerType!));
        foreach (var m in t.GetMethods(Declared))
        {
            named.Add(m.ReturnType);
            named.AddRange(m.GetParameters().Select(p => p.ParameterType));
        }
        foreach (var c in t.GetConstructors(Declared)) named.AddRange(c.GetParameters().Select(p => p.ParameterType));
        return named.SelectMany(Unwrap);
    }

    private static IEnumerable<Type> Unwrap(Type t)
    {
        if (t.HasElementType) return Unwrap(t.GetElementType()!);
        if (!t.IsGenericType) return [t];
        return t.GetGenericArguments().SelectMany(Unwrap).Prepend(t);
    }
}
