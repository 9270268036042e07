namespace Tidemaw.Shell.Config;

public sealed class TutorialSpeechBubbleSettings
{
    /// <summary>Seconds every tutorial state waits after a speech bubble before its next hint.</summary>
    public float delayTimeNotifyNextAfterSpeech;
}
