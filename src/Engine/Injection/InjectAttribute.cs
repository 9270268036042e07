namespace Engine.Injection;

/// <summary>Marks a field, property, method or constructor the container fills or calls.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property | AttributeTargets.Method | AttributeTargets.Constructor | AttributeTargets.Parameter)]
public sealed class InjectAttribute : Attribute
{
    /// <summary>Resolve the binding made with this id.</summary>
    public string? Id { get; set; }

    /// <summary>Leave the member at its default when nothing is bound instead of throwing.</summary>
    public bool Optional { get; set; }
}
