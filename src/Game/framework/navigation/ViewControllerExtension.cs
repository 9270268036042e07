using R3;

namespace BaseFrame.Navigation;

public static class ViewControllerExtension
{
    /// <summary>The source until the view's next hide.</summary>
    public static Observable<T> TakeUntilHid<T>(this Observable<T> source, ViewController target) =>
        source.TakeUntil(target.OnHideAsObservable());

    /// <summary>The source until the view's next pop.</summary>
    public static Observable<T> TakeUntilPopped<T>(this Observable<T> source, ViewController target) =>
        source.TakeUntil(target.OnPopAsObservable());
}
