using TidemawTable.Enums;

namespace Tidemaw.Shell.UI;

public partial class SpeechBubbleType0Controller
{
    /// <summary>One line of a crew member's speech: the speaker and a term of the message family.</summary>
    public sealed record DataFormat(CrewGroupType crewType, string speechString);
}
