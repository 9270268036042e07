using Engine.Audio;

namespace Engine.Testing;

/// <summary>
/// The silent output that also keeps every play, for tests ("the harpoon sound played twice").
/// It grows with every play, so the program never uses it.
/// </summary>
public sealed class RecordingSoundOutput : SilentSoundOutput
{
    public List<RecordedVoice> Plays { get; } = new();

    protected override bool KeepsEndedVoices => true;

    protected override void Played(RecordedVoice voice) => Plays.Add(voice);
}
