using System.Reflection;

namespace Engine.Testing;

/// <summary>
/// Finds test methods that would hang: an <c>async</c> test body in a class that drives a
/// <see cref="HeadlessHost"/>. Its first <c>await</c> of an unfinished task hands the rest of the
/// body to the host's frame context, which runs it only inside a frame, and no one steps frames
/// while the body waits: the test never ends. Such a body steps with <see cref="HeadlessHost.Await(Task, int)"/> instead.
/// </summary>
public static class HostedAsyncBodies
{
    public const string Advice =
        "an async test body under a headless host never resumes once it awaits an unfinished task (the host's frame " +
        "context runs the rest only inside a frame, and no one steps frames while the body waits): make the test void " +
        "and step through the task with Host.Await(task)";

    /// <summary>"Type.Method" of each such test in the assembly, for the failure to name.</summary>
    public static IReadOnlyList<string> In(Assembly tests) => In(tests.GetTypes());

    /// <inheritdoc cref="In(Assembly)"/>
    public static IReadOnlyList<string> In(IEnumerable<Type> types) =>
    [
        .. from type in types
           where !type.IsAbstract && DrivesAHost(type)
           from method in type.GetMethods(BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic)
           where IsTest(method) && IsAwaitable(method.ReturnType)
           select type.FullName + "." + method.Name,
    ];

    private static bool DrivesAHost(Type type)
    {
        const BindingFlags members = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        for (var t = type; t is not null; t = t.BaseType)
        {
            if (t.GetFields(members).Any(f => f.FieldType == typeof(HeadlessHost))) return true;
            if (t.GetProperties(members).Any(p => p.PropertyType == typeof(HeadlessHost))) return true;
        }
        return false;
    }

    // The test frameworks' own attributes, by name, so the engine's test kit needs none of them.
    private static bool IsTest(MethodInfo method) =>
        method.GetCustomAttributes(inherit: true).Any(a => IsTestAttribute(a.GetType()));

    private static bool IsTestAttribute(Type? attribute)
    {
        for (; attribute is not null; attribute = attribute.BaseType)
            if (attribute.Name is "FactAttribute" or "TestAttribute") return true;
        return false;
    }

    private static bool IsAwaitable(Type type) =>
        typeof(Task).IsAssignableFrom(type) || type == typeof(ValueTask) || (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(ValueTask<>));
}
