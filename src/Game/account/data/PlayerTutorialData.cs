using Engine.Storage;

namespace Tidemaw.Account.Data;

/// <summary>Whether the first-play tutorial is done. Its entry is written unflushed; the next flush keeps it.</summary>
public sealed class PlayerTutorialData
{
    public const string IsCompletedTutorialKey = "Tutorial_IsCompletedTutorial";

    public bool IsCompletedTutorial { get; private set; }

    public void Reset() => IsCompletedTutorial = false;

    public void ResetData() => IsCompletedTutorial = false;

    public void Save() => Prefs.SetBool(IsCompletedTutorialKey, IsCompletedTutorial);

    public void Load() => IsCompletedTutorial = Prefs.GetBool(IsCompletedTutorialKey, false);

    public void SetIsCompletedTutorial(bool isCompleted) => IsCompletedTutorial = isCompleted;
}
