namespace Engine.Storage;

/// <summary>The headless writer: a change is written as it is handed, and its owners hear of it at once.</summary>
public sealed class InlineSaveWriter(SaveChangeWriter core) : ISaveWriter
{
    public void Hand(IReadOnlyList<SaveImage> change, ISaveJournal? journal = null)
    {
        List<(SaveImage Image, Exception? Error)> outcomes;
        lock (core) outcomes = core.Write([(change, journal)]);
        foreach (var (image, error) in outcomes) image.Done?.Invoke(error);
    }

    public void Flush()
    {
    }

    public void Deliver()
    {
    }
}
