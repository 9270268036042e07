using System.Numerics;
using Engine.Audio;
using Engine.Loop;
using Engine.Paths;
using Engine.Scene;
using Tidemaw.Shell.Helpers;
using Tidemaw.Whaling.Scene;
using Tidemaw.Whaling.Scene.StandIns;
using Engine.Testing;

namespace Game.Tests.Whaling.Scene;

/// <summary>The boat group rows a straight 60-unit path in 5 s with 5 strokes.</summary>
public sealed class RowingTests : HuntFixture
{
    private readonly WhalingAnchorGroupController _group;
    private readonly RecordingSoundOutput _sound = new();

    public RowingTests()
    {
        // Audio helper state is reset before each test and again in Dispose, so plays in one test
        // do not affect the next.
        AudioHelper.ResetState();
        StandInSounds.Register(SoundManager.Install(Runtime, _sound));
        var root = new SceneObject("Environment");
        // The root stays inactive until the path anchors are set and injection has run, so
        // activation happens on a fully wired group.
        root.SetActive(false);
        _group = AnchorGroupStandIn.Build(root);
        _group.boatPath.SetAnchors(new[] { Vector3.Zero, new Vector3(0f, 0f, 30f), new Vector3(0f, 0f, 60f) });
        Container.InjectSceneObject(root);
        root.SetActive(true);
    }

    public override void Dispose()
    {
        AudioHelper.ResetState();
        base.Dispose();
    }

    private float Along => _group.Transform.Position.Z / 60f;

    private bool Played(string group) => _sound.Plays.Any(p => p.Clip.Name.StartsWith(group));

    [Fact]
    public void The_row_takes_its_time_from_the_settings_sheet_and_moves_in_even_strokes()
    {
        Assert.Equal(5f, _group.moveTime);
        var arrived = false;
        _group.GoToWhaling(() => arrived = true);
        Assert.True(Played("fx_water_boat_paddle") && Played("voice_crew_move"));

        Host.StepSeconds(1f);
        // Five strokes over 60 units give 12 units a second, so one second is 12 / 60 = 0.2 of the
        // path.
        Assert.Equal(0.2f, Along, 2);
        Host.StepSeconds(1f);
        Assert.Equal(0.4f, Along, 2);
        Host.StepSeconds(3f);
        // Exactly five seconds have been stepped here and the callback has not run; it comes
        // within the next two frames.
        Assert.False(arrived);
        Host.Step(2);
        Assert.True(arrived);
        Assert.Equal(1f, Along, 4);
        Assert.True(Played("voice_crew_wonder"));
        Assert.False(Played("fx_boat_noise"));

        // The idle noises start after arrival, so they are absent at the arrival frame and present
        // half a second later.
        Host.StepSeconds(0.5f);
        Assert.True(Played("fx_boat_noise") && Played("voice_crew_noise"));
    }

    [Fact]
    public void A_long_frame_moves_the_group_on_by_at_most_one_stroke()
    {
        _group.easingType = EasingHelper.Ease.EaseOutQuad;
        _group.GoToWhaling(null);
        Host.Step();
        // A frame is 1/30 s, so a scale of 75 makes it 2.5 s long.
        Time.TimeScale = 75f; // one frame of 2.5 s
        Host.Step();
        Time.TimeScale = 1f;
        // Stroke 1 and the eased rest of it (t = 1/30 + 2.5), not stroke 2.
        Assert.Equal((12f + Quad(12f, 1f / 30f + 2.5f - 1f)) / 60f, Along, 3);
    }

    /// <summary>
    /// Quadratic ease-out, equal to length at t = 1. Here t = 1.533 gives 12 * 1.533 * 0.467 =
    /// 8.59, so the expected share is (12 + 8.59) / 60 = 0.343.
    /// </summary>
    private static float Quad(float length, float t) => -length * t * (t - 2f);

    [Fact]
    public void The_two_placements_set_position_and_rotation()
    {
        _group.boatPath.SetAnchors(AnchorGroupStandIn.PathAnchors);
        _group.SetForReady();
        var end = _group.boatPath.Length;
        Assert.Equal(_group.boatPath.GetPointAtDistance(end, EndOfPathInstruction.Stop), _group.Transform.Position);
        Assert.Equal(_group.boatPath.GetRotationAtDistance(end, EndOfPathInstruction.Stop), _group.Transform.Rotation);

        // Home is the start of the path: position zero, with the rotation of the path there. The
        // last check shows that this rotation differs from identity, so the comparison above it is
        // not met by an untouched transform.
        _group.ResetForHome();
        Assert.Equal(Vector3.Zero, _group.Transform.Position);
        Assert.Equal(_group.boatPath.GetRotationAtDistance(0f), _group.Transform.Rotation);
        Assert.NotEqual(Quaternion.Identity, _group.Transform.Rotation);
    }
}
