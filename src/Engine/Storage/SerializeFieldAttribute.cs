namespace Engine.Storage;

/// <summary>Marks a non-public field to be written and read by <see cref="JsonData"/>.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class SerializeFieldAttribute : Attribute;
