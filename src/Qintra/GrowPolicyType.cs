namespace Qintra;

/// <summary>How much spare room a <see cref="TArray{T}"/> adds when it grows.</summary>
public enum GrowPolicyType
{
    Normal = 0,
    HighSpeed = 1,
    LowMemory = 2,
}
