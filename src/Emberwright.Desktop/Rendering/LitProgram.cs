using System.Numerics;
using Emberwright.Engine;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Emberwright.Desktop;

/// <summary>One of the 3-D pass's lighting programs with its material and the places of its values.</summary>
internal sealed class LitProgram : IDisposable
{
    private readonly Shader shader;
    private readonly int locLightDir, locLightColor, locSky, locGround, locWarmPos, locWarmColor, locWarmRange, locDetail;
    public Material Material;

    public LitProgram(string vertex, string fragment)
    {
        shader = LoadShaderFromMemory(vertex, fragment);
        Material = LoadMaterialDefault();
        Valid = IsShaderValid(shader);
        if (!Valid) return;
        Material.Shader = shader;
        locLightDir = GetShaderLocation(shader, "lightDir");
        locLightColor = GetShaderLocation(shader, "lightColor");
        locSky = GetShaderLocation(shader, "skyColor");
        locGround = GetShaderLocation(shader, "groundColor");
        locWarmPos = GetShaderLocation(shader, "warmPos");
        locWarmColor = GetShaderLocation(shader, "warmColor");
        locWarmRange = GetShaderLocation(shader, "warmRange");
        locDetail = GetShaderLocation(shader, "detail");
    }

    public bool Valid { get; }

    // What the program was last given: a program keeps its values, and a software renderer pays
    // for every change of them, so unchanged lights and grains are not sent again.
    private (Vector3 Pos, Vector3 Color, float Range)? lights;
    private (uint Texture, float Units) grain;

    /// <summary>The key light, the ambient and the warm light (none: black), in the library's mirrored world.</summary>
    public void SetLights(PointLight? warm)
    {
        if (!Valid) return;
        var now = warm != null ? (Flip(warm.Transform.Position), warm.Color * warm.Intensity, MathF.Max(0.01f, warm.Range)) : (Vector3.Zero, Vector3.Zero, 1f);
        if (lights == now) return;
        lights = now;
        // A warm key light from above the viewer's left shoulder, in the engine's world, mirrored.
        var dir = Vector3.Normalize(Flip(new Vector3(0.35f, -0.9f, 0.45f)));
        SetShaderValue(shader, locLightDir, dir, ShaderUniformDataType.Vec3);
        SetShaderValue(shader, locLightColor, new Vector3(0.78f, 0.7f, 0.6f), ShaderUniformDataType.Vec3);
        SetShaderValue(shader, locSky, new Vector3(0.52f, 0.48f, 0.5f), ShaderUniformDataType.Vec3);
        SetShaderValue(shader, locGround, new Vector3(0.3f, 0.24f, 0.2f), ShaderUniformDataType.Vec3);
        SetShaderValue(shader, locWarmPos, now.Item1, ShaderUniformDataType.Vec3);
        SetShaderValue(shader, locWarmColor, now.Item2, ShaderUniformDataType.Vec3);
        SetShaderValue(shader, locWarmRange, now.Item3, ShaderUniformDataType.Float);
    }

    /// <summary>The grain picture the next parts are drawn with, and the world units one picture covers.</summary>
    public unsafe void UseGrain(Texture2D texture, float unitsPerPicture)
    {
        if (!Valid || grain == (texture.Id, unitsPerPicture)) return;
        grain = (texture.Id, unitsPerPicture);
        Material.Maps[0].Texture = texture;
        SetShaderValue(shader, locDetail, new Vector2(1f, 1f / unitsPerPicture), ShaderUniformDataType.Vec2);
    }

    private static Vector3 Flip(Vector3 v) => new(v.X, v.Y, -v.Z);

    public void Dispose()
    {
        if (Valid) UnloadShader(shader);
    }
}
