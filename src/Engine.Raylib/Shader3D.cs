using System.Numerics;

using Engine.Rendering3D;

using Raylib_cs;

using EngineColor = Engine.Rendering.Color;

namespace Engine.RaylibHost;

/// <summary>One compiled form of the 3-D shader, its uniforms' places, and the scene's light set on it once a frame.</summary>
internal sealed class Shader3D : IDisposable
{
    private readonly int _lightDir, _lightColor, _ambient, _camera, _fogColor, _fogRange, _uv;
    private int _sceneFrame = -1;

    public Shader3D(Shader3DForm form)
    {
        Shader = Raylib.LoadShaderFromMemory(Shaders3D.Vertex, Shaders3D.Fragment(form));
        _lightDir = Raylib.GetShaderLocation(Shader, "lightDir");
        _lightColor = Raylib.GetShaderLocation(Shader, "lightColor");
        _ambient = Raylib.GetShaderLocation(Shader, "ambient");
        _camera = Raylib.GetShaderLocation(Shader, "cameraPos");
        _fogColor = Raylib.GetShaderLocation(Shader, "fogColor");
        _fogRange = Raylib.GetShaderLocation(Shader, "fogRange");
        _uv = Raylib.GetShaderLocation(Shader, "uvTransform");
    }

    public Shader Shader { get; }

    /// <summary>The frame's light, camera and fog, set the first time the shader draws in frame <paramref name="frame"/>.</summary>
    public void SetScene(DrawList3D list, int frame)
    {
        if (_sceneFrame == frame) return;
        _sceneFrame = frame;
        Set(_lightDir, Vector3.Normalize(list.LightDirection), ShaderUniformDataType.Vec3);
        Set(_lightColor, Rgb(list.LightColor), ShaderUniformDataType.Vec3);
        Set(_ambient, Rgb(list.Ambient), ShaderUniformDataType.Vec3);
        Set(_camera, list.CameraPosition, ShaderUniformDataType.Vec3);
        Set(_fogColor, new Vector4(list.FogColor.R, list.FogColor.G, list.FogColor.B, 1f), ShaderUniformDataType.Vec4);
        Set(_fogRange, new Vector2(list.FogStart, list.FogEnd), ShaderUniformDataType.Vec2);
    }

    public void SetUvTransform(Vector4 offsetAndScale) => Set(_uv, offsetAndScale, ShaderUniformDataType.Vec4);

    // A form that leaves a uniform out has no place for it.
    private void Set<T>(int location, T value, ShaderUniformDataType type) where T : unmanaged
    {
        if (location >= 0) Raylib.SetShaderValue(Shader, location, value, type);
    }

    private static Vector3 Rgb(EngineColor c) => new(c.R, c.G, c.B);

    public void Dispose() => Raylib.UnloadShader(Shader);
}
