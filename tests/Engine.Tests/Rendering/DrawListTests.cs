/*
 * Steps a test host and reads back what it recorded: the renderer's last draw list with its UI
 * texts, 3-D world section, clear colour and size, and the clips its audio was asked to play. The
 * tests change the scene or settings first, call Host.Step to have a frame recorded, and then look
 * at Renderer.Last or the audio's list of plays.
 */
using System.Numerics;

using Engine.Audio;
using Engine.Cameras;
using Engine.Presentation;
using Engine.Rendering;
using Engine.Rendering3D;
using Engine.Scene;
using Engine.Testing;
using Engine.UI;

namespace Engine.Tests.Rendering;

public sealed class DrawListTests : HostTestBase
{
    [Fact]
    public void Recorded_frame_holds_the_ui_texts_and_loses_them_once_the_canvas_is_destroyed()
    {
        var canvas = Ui.Canvas("Hud");
        canvas.Text("Score", "120");
        Host.Step();

        var list = Host.Renderer.Last!;
        Assert.Equal(1, list.Frame);
        Assert.True(Host.Renderer.ShowsText("120"));
        Assert.Equal(["120"], Host.Renderer.Texts);
        Assert.Equal((720, 1280), (list.Width, list.Height));

        // Destroying the scene object takes the canvas's texts with it. The second step records
        // the frame that proves it, which brings the rendered count to 2.
        EngineObject.Destroy(canvas.SceneObject);
        Host.Step();
        Assert.False(Host.Renderer.ShowsText("120"));
        Assert.Equal(2, Host.Renderer.FramesRendered);
    }

    [Fact]
    public void World_section_appears_when_3d_drawing_is_installed_and_has_a_camera()
    {
        Host.Step();
        Assert.Null(Host.Renderer.Last!.World);
        Assert.False(Host.Renderer.Last.HasWorld);

        // Called for its effect: once the builder is installed, the next list has a World.
        // HasWorld stays false until a camera exists, so a null World and an empty-handed one are
        // different states.
        DrawList3DBuilder.Of(Host.Runtime);
        var box = new SceneObject("Box");
        box.Transform.Position = new Vector3(0, 0, 5);
        box.AddComponent<MeshFilter>().Mesh = MeshGenerators.Box(Vector3.One);
        box.AddComponent<MeshRenderer>();
        Host.Step();
        Assert.NotNull(Host.Renderer.Last.World);
        Assert.False(Host.Renderer.Last.HasWorld);

        new SceneObject("Main Camera") { Tag = "MainCamera" }.AddComponent<Camera>();
        Host.Step();
        Assert.True(Host.Renderer.Last.HasWorld);
        Assert.Single(Host.Renderer.Last.World!.Opaque);
    }

    [Fact]
    public void Clear_colour_and_screen_size_carry_into_the_list()
    {
        DrawList.Of(Host.Runtime).ClearColor = Color.Black;
        Host.Input.ScreenWidth = 360;
        Host.Input.ScreenHeight = 640;
        Host.Step();
        var list = Host.Renderer.Last!;
        Assert.Equal(Color.Black, list.ClearColor);
        Assert.Equal((360, 640), (list.Width, list.Height));
    }

    [Fact]
    public void Headless_audio_records_plays_through_the_sound_module()
    {
        var audio = Host.Audio!;
        // Silent samples are enough here, because the test follows the clip's name and not its
        // sound.
        var clip = new AudioClip("Bell", new short[Synth.SampleRate / 10]);
        SoundManager.Current.AddGroup(new SoundGroup("Bell", "fx", clip));
        Assert.True(SoundManager.Current.Play("Bell"));
        Host.Step();
        Assert.Equal("Bell", Assert.Single(audio.Plays).Clip.Name);
        Assert.Same(audio, Host.Audio);
    }
}
