namespace Engine.Injection;

/// <summary>What a binding answers to: a contract type and an optional id.</summary>
internal readonly record struct BindingKey(Type Contract, string? Id)
{
    public override string ToString() => Id is null ? Contract.Name : $"{Contract.Name} (id \"{Id}\")";
}
