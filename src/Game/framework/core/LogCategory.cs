namespace BaseFrame.Core;

/// <summary>Categories the framework logs under; the member's name is the header text.</summary>
public enum LogCategory
{
    Service = 0,
    System = 1,
    Navigation = 2,
}
