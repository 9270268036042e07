namespace Engine.Storage;

/// <summary>
/// The one ordered writer every save goes through: the frame hands it a change (the files it touches) and
/// goes on. Changes reach the disk in the order they were handed, each as one step; what the disk refuses
/// waits and is written with the next change. The headless host writes inline, so a run repeats itself;
/// the window host writes on a thread of its own.
/// </summary>
public interface ISaveWriter
{
    /// <param name="journal">Where a change of several files is journalled; none keeps the one given last.</param>
    void Hand(IReadOnlyList<SaveImage> change, ISaveJournal? journal = null);

    /// <summary>Waits until every change handed so far is written or refused, and tells the frame.</summary>
    void Flush();

    /// <summary>On the frame: tells the images' owners how their writes went.</summary>
    void Deliver();
}
