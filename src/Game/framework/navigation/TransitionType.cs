namespace BaseFrame.Navigation;

public enum TransitionType
{
    /// <summary>No fade: only touch and the back key are blocked during the operation.</summary>
    None = 0,
    Fade = 1,

    /// <summary>Declared for page transitions; the navigation refuses it.</summary>
    Page = 2,
}
