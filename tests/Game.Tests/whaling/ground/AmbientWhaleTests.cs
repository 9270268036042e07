/*
 * Runs the ambient whales of the ground scene frame by frame: background whales that roam a box
 * and breach, and side whales that pass the boat. The fixture builds the scene; a test then
 * switches one kind of whale on, sets its position or its settings and steps the host. The checks
 * read the state name, the heading and the transform. The settings are changed before
 * RestartSideWhale, so that the pass it begins already runs under them.
 */
using System.Numerics;
using Engine.Scene;
using Tidemaw.Whaling.Scene.Ambient;
using Tidemaw.Whaling.Whale;

namespace Game.Tests.Whaling.Ground;

/// <summary>Background whales in their box and their breaches; side whales' passes and leaps.</summary>
public sealed class AmbientWhaleTests : GroundFixture
{
    public AmbientWhaleTests() => Ground();

    /// <summary>
    /// Leaves only the first whale active, so that the poses and the log entries of a test come
    /// from a single one.
    /// </summary>
    private BackgroundWhaleController StartBackground(Vector3 local)
    {
        Environment.SetActiveBackgroundWhales(true);
        var whale = Environment.BackgroundWhales[0];
        foreach (var other in Environment.BackgroundWhales.Skip(1)) other.SceneObject.SetActive(false);
        whale.Transform.LocalPosition = local;
        return whale;
    }

    [Fact]
    public void A_background_whale_outside_its_box_turns_back_up_once_its_current_turn_is_done()
    {
        var whale = StartBackground(new Vector3(0f, -8.5f, 0f)); // below −rangeY
        // A heading equal to the forward direction means there is no turn left to finish, so the
        // whale is free to choose a new destination.
        whale.dir = whale.Transform.Forward;
        Host.Step(2);
        Assert.True(whale.IsRotating);
        var anchor = Environment.BackgroundWhaleAnchor.Position;
        Assert.True(whale.dir.Y > 0f, "toward an up destination, above the whale");
        var destination = whale.Transform.Position + whale.dir * 10f;
        Assert.InRange(destination.X - anchor.X, -40f, 40f);
    }

    [Fact]
    public void A_background_whale_breaches_once_per_surfacing()
    {
        var whale = StartBackground(new Vector3(0f, -3f, 0f));
        Host.Step();
        whale.Transform.Position = new Vector3(whale.Transform.Position.X, Environment.OceanHeight + 0.5f, whale.Transform.Position.Z);
        Host.RunUntil(() => whale.GetCurrentState() != "Idle", "the whale breaches", 5);
        Assert.Contains(whale.GetCurrentState(), new[] { "Jump", "HeadButt" });
        Host.RunUntil(() => whale.GetCurrentState() == "Idle", "the leap ends", 200);
        // Lifted above the surface again straight after its leap, the whale must not take this for
        // a new surfacing.
        whale.Transform.Position = new Vector3(whale.Transform.Position.X, Environment.OceanHeight + 0.5f, whale.Transform.Position.Z);
        whale.dir = Vector3.Zero;
        Host.Step(3);
        Assert.Equal("Idle", whale.GetCurrentState());
        // The log also catches a second leap that the state checks between steps would miss.
        Assert.Equal(1, Host.Log.Messages.Count(m => m.EndsWith("Enter : Jump") || m.EndsWith("Enter : HeadButt")));
    }

    [Fact]
    public void Background_whales_hold_still_while_the_map_changes()
    {
        var whale = StartBackground(new Vector3(0f, -3f, 0f));
        Host.Step(3);
        Environment.IsChangingMap = true;
        var pose = (whale.Transform.Position, whale.Transform.Rotation);
        Host.Step(10);
        Assert.Equal(pose, (whale.Transform.Position, whale.Transform.Rotation));
        Environment.IsChangingMap = false;
        Host.Step();
        Assert.NotEqual(pose.Position, whale.Transform.Position);
    }

    /// <summary>
    /// Without speed the whale never gets past the boat, where it would hide, and without diagonal
    /// jumps only plain leaps remain. At one in 200, about 4000 free frames give 20 leaps; the
    /// range of 12 to 32 leaves room for chance.
    /// </summary>
    [Fact]
    public void A_side_whale_leaps_about_once_every_two_hundred_frames()
    {
        Settings.SideWhaleSettings.speed = 0f;
        Settings.SideWhaleSettings.freqDiagJump = 0f;
        Environment.SetActiveSideWhales(true);
        Environment.RestartSideWhale();
        var whale = Environment.SideWhales[0];
        var leaps = 0;
        string? last = null;
        for (var n = 0; n < 6000; n++)
        {
            Host.Step();
            var state = whale.GetCurrentState();
            // Counts only the change into Jump, as one leap spans many frames.
            if (state == "Jump" && last != "Jump") leaps++;
            last = state;
        }
        // A leap's clip holds the whale 2 s, so about 4000 of the frames can start one.
        Assert.InRange(leaps, 12, 32);
    }

    [Fact]
    public void Only_an_inner_column_whale_takes_a_diagonal_pass_and_every_whale_hides_past_the_boat()
    {
        // The high diagonal frequency makes the choice depend on the column alone: whales less
        // than 7 units from the middle take the diagonal, the outer ones do not. Plain leaps are
        // off so that they cannot hold up a pass.
        Settings.SideWhaleSettings.freqDiagJump = 10f;
        Settings.SideWhaleSettings.freqJump = 0f;
        Environment.SetActiveSideWhales(true);
        Environment.RestartSideWhale();
        Host.Step();
        foreach (var whale in Environment.SideWhales)
            Assert.Equal(MathF.Abs(whale.Transform.LocalPosition.X) < 7f, whale.moveForm);

        Host.RunUntil(() => Environment.SideWhales.All(w => !w.SceneObject.ActiveSelf), "every side whale has passed", 400);
        // Whales that were hidden keep their last position, which shows that they vanished at
        // least 10 units along and not before.
        Assert.All(Environment.SideWhales, w => Assert.True(w.Transform.LocalPosition.Z >= 10f));
    }
}
