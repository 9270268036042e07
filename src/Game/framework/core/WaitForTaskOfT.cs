namespace BaseFrame.Core;

/// <summary>A <see cref="WaitForTask"/> that also carries the value it finished with.</summary>
public class WaitForTask<T> : WaitForTask
{
    public WaitForTask(bool wait = true) : base(wait) { }

    public T? Value { get; private set; }

    public void Finish(T value)
    {
        Value = value;
        Finish();
    }
}
