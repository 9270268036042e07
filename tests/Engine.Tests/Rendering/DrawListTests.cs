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

[Collection(EngineCollection.Name)]
public sealed class DrawListTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Recorded_frame_holds_the_ui_texts_and_loses_them_once_the_canvas_is_destroyed()
    {
        var canvas = Ui.Canvas("Hud");
        canvas.Text("Score", "120");
        _host.Step();

        var list = _host.Renderer.Last!;
        Assert.Equal(1, list.Frame);
        Assert.True(_host.Renderer.ShowsText("120"));
        Assert.Equal(["120"], _host.Renderer.Texts);
        Assert.Equal((720, 1280), (list.Width, list.Height));

        EngineObject.Destroy(canvas.SceneObject);
        _host.Step();
        Assert.False(_host.Renderer.ShowsText("120"));
        Assert.Equal(2, _host.Renderer.FramesRendered);
    }

    [Fact]
    public void World_section_appears_when_3d_drawing_is_installed_and_has_a_camera()
    {
        _host.Step();
        Assert.Null(_host.Renderer.Last!.World);
        Assert.False(_host.Renderer.Last.HasWorld);

        DrawList3DBuilder.Of(_host.Runtime);
        var box = new SceneObject("Box");
        box.Transform.Position = new Vector3(0, 0, 5);
        box.AddComponent<MeshFilter>().Mesh = MeshGenerators.Box(Vector3.One);
        box.AddComponent<MeshRenderer>();
        _host.Step();
        Assert.NotNull(_host.Renderer.Last.World);
        Assert.False(_host.Renderer.Last.HasWorld);

        new SceneObject("Main Camera") { Tag = "MainCamera" }.AddComponent<Camera>();
        _host.Step();
        Assert.True(_host.Renderer.Last.HasWorld);
        Assert.Single(_host.Renderer.Last.World!.Opaque);
    }

    [Fact]
    public void Clear_colour_and_screen_size_carry_into_the_list()
    {
        DrawList.Of(_host.Runtime).ClearColor = Color.Black;
        _host.Input.ScreenWidth = 360;
        _host.Input.ScreenHeight = 640;
        _host.Step();
        var list = _host.Renderer.Last!;
        Assert.Equal(Color.Black, list.ClearColor);
        Assert.Equal((360, 640), (list.Width, list.Height));
    }

    [Fact]
    public void Headless_audio_records_plays_through_the_sound_module()
    {
        var audio = _host.Audio!;
        var clip = new AudioClip("Bell", new short[Synth.SampleRate / 10]);
        SoundManager.Current.AddGroup(new SoundGroup("Bell", "fx", clip));
        Assert.True(SoundManager.Current.Play("Bell"));
        _host.Step();
        Assert.Equal("Bell", Assert.Single(audio.Plays).Clip.Name);
        Assert.Same(audio, _host.Audio);
    }
}
