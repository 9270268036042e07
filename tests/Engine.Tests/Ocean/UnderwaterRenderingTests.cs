/*
 * Checks which screen tint a camera gets from the sea, with and without the underwater component
 * bound to a surface. The constructor puts the camera five units down, and each test then sets the
 * surface, sun or height it needs. No frame is stepped, so the tints must answer from the current
 * property values.
 */
using System.Numerics;

using Engine.Cameras;
using Engine.Ocean;
using Engine.Rendering;
using Engine.Rendering3D;
using Engine.Scene;
using Engine.Testing;

namespace Engine.Tests.Ocean;

public sealed class UnderwaterRenderingTests : HostTestBase
{
    private readonly OceanSurface _sea;
    private readonly Camera _camera;
    private readonly UnderwaterRendering _underwater;

    public UnderwaterRenderingTests()
    {
        _sea = new SceneObject("Sea").AddComponent<OceanSurface>();
        _sea.UnderwaterTint = new Color(0.2f, 0.4f, 0.6f, 0.5f);
        _camera = new SceneObject("Main Camera") { Tag = "MainCamera" }.AddComponent<Camera>();
        _camera.Transform.Position = new Vector3(0f, -5f, 0f);
        _underwater = _camera.SceneObject.AddComponent<UnderwaterRendering>();
    }

    private bool Tint(out Color tint)
    {
        // The first source that offers a tint wins, so the order of ScreenTints decides when
        // several would apply.
        foreach (var t in RenderWorld3D.Of(Host.Runtime).ScreenTints)
            if (t.TryGetTint(Host.Runtime, out tint)) return true;
        tint = default;
        return false;
    }

    /// <summary>
    /// The rows fit 0.35 + 0.65 * sin(elevation), with the sine held at zero below the horizon: 30
    /// degrees gives 0.35 + 0.65 * 0.5 = 0.675, and so a blue of 0.6 * 0.675 = 0.405. Alpha is not
    /// dimmed.
    /// </summary>
    [Theory]
    [InlineData(90f, 1f)] // overhead
    [InlineData(30f, 0.675f)]
    [InlineData(0f, 0.35f)] // at the horizon
    [InlineData(-20f, 0.35f)]
    public void Under_the_surface_the_tint_is_lit_by_the_suns_height(float elevation, float light)
    {
        _underwater.Surface = _sea;
        _underwater.Sun = new SceneObject("Sun").Transform;
        _underwater.Sun.EulerAngles = new Vector3(elevation, 0f, 0f);
        Assert.True(Tint(out var tint));
        Assert.Equal(0.6f * light, tint.B, 3);
        Assert.Equal(0.5f, tint.A);
    }

    [Fact]
    public void Above_the_surface_or_without_one_it_leaves_the_view_to_the_surface()
    {
        Assert.True(Tint(out var own));
        Assert.Equal(_sea.UnderwaterTint, own); // no surface given: the surface's own tint
        _underwater.Surface = _sea;
        _camera.Transform.Position = new Vector3(0f, 5f, 0f);
        Assert.False(Tint(out _));
    }
}
