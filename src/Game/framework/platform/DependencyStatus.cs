namespace BaseFrame.Platform;

/// <summary>Outcomes of the analytics dependency check (the service's own numbering).</summary>
public static class DependencyStatus
{
    public const int Available = 0;
    public const int UnavailableDisabled = 1;
    public const int UnavailableInvalid = 2;
    public const int UnavilableMissing = 3;
    public const int UnavailablePermission = 4;
    public const int UnavailableUpdateRequired = 5;
    public const int UnavailableUpdating = 6;
    public const int UnavailableOther = 7;
}
