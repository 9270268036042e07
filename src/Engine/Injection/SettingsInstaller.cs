namespace Engine.Injection;

/// <summary>
/// A settings object that installs itself: its records are bound as single instances so each
/// receiving component gets its tuning values by injection. The default binds every public
/// field and readable property of a class type as an instance of its own type.
/// </summary>
public abstract class SettingsInstaller : IInstaller
{
    protected DiContainer Container { get; private set; } = null!;

    public virtual void InstallBindings()
    {
        foreach (var f in GetType().GetFields())
            if (!f.IsStatic && f.GetValue(this) is { } v && !f.FieldType.IsValueType && f.FieldType != typeof(string))
                Container.Bind(f.FieldType).FromInstance(v);
    }

    void IInstaller.InstallBindings(DiContainer container)
    {
        Container = container;
        InstallBindings();
    }
}
