/*
 * Keeps one record per platform and copies the chosen one to the CanvasScaler found on its object.
 * Awake picks the Android record; another takes effect when its setter is called afterwards.
 */
using System.Numerics;
using Engine.Scene;
using Engine.UI;

namespace BaseFrame.Navigation;

/// <summary>Gives the canvas scaler the reference resolution and match mode chosen for the platform.</summary>
public sealed partial class PlatformCanvasScaler : Behaviour
{
    public PlatformScaler _androidScaler { get; set; } = new();
    public PlatformScaler _iPhoneScaler { get; set; } = new();
    public PlatformScaler _gameRoomScaler { get; set; } = new();

    protected override void Awake() => SetAndroidScaler();

    public void SetAndroidScaler() => Apply(_androidScaler);
    public void SetIPhoneScaler() => Apply(_iPhoneScaler);
    public void SetGameroomScaler() => Apply(_gameRoomScaler);

    /// <summary>
    /// Reads the record at call time, so later edits need another call; without a CanvasScaler
    /// nothing happens.
    /// </summary>
    private void Apply(PlatformScaler record)
    {
        var scaler = GetComponent<CanvasScaler>();
        if (scaler is null) return;
        scaler.ReferenceResolution = new Vector2(record.Width, record.Height);
        scaler.ScreenMatchMode = record.MatchMode;
    }
}
