using System.Numerics;
using Raylib_cs;

namespace Roadfire.Desktop.Graphics;

/// <summary>The loaded mesh shader with its light and texture-offset settings.</summary>
internal sealed class LitShader : IDisposable
{
    private readonly int lightDirectionLoc;
    private readonly int lightColorLoc;
    private readonly int ambientLoc;
    private readonly int uvOffsetLoc;
    private readonly int uvScaleLoc;
    private readonly int unlitLoc;
    private readonly int emissionLoc;
    private Vector2 uvOffset;
    private Vector2 uvScale;
    private float unlit;
    private float emission;

    private LitShader(Shader shader)
    {
        Shader = shader;
        lightDirectionLoc = Raylib.GetShaderLocation(shader, LitShaderSource.LightDirection);
        lightColorLoc = Raylib.GetShaderLocation(shader, LitShaderSource.LightColor);
        ambientLoc = Raylib.GetShaderLocation(shader, LitShaderSource.AmbientColor);
        uvOffsetLoc = Raylib.GetShaderLocation(shader, LitShaderSource.UvOffset);
        uvScaleLoc = Raylib.GetShaderLocation(shader, LitShaderSource.UvScale);
        unlitLoc = Raylib.GetShaderLocation(shader, LitShaderSource.Unlit);
        emissionLoc = Raylib.GetShaderLocation(shader, LitShaderSource.Emission);
        SetTextureNow(Vector2.Zero, Vector2.One);
        SetSurfaceNow(false, 0f);
    }

    public Shader Shader { get; }

    /// <summary>Compiles the shader; needs the window (and its GL context) open.</summary>
    public static LitShader Load()
    {
        var shader = Raylib.LoadShaderFromMemory(LitShaderSource.Vertex, LitShaderSource.Fragment);
        if (!Raylib.IsShaderValid(shader) || shader.Id == Rlgl.GetShaderIdDefault())
        {
            throw new InvalidOperationException("the mesh shader did not compile (see raylib's log above)");
        }
        return new LitShader(shader);
    }

    /// <summary>The sun: <paramref name="direction"/> is the way its light travels, in the game's space.</summary>
    public void SetLight(Vector3 direction, Vector3 color, Vector3 ambient)
    {
        var d = Handedness.ToRaylib(Vector3.Normalize(direction));
        Raylib.SetShaderValue(Shader, lightDirectionLoc, d, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, lightColorLoc, color, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, ambientLoc, ambient, ShaderUniformDataType.Vec3);
    }

    /// <summary>
    /// Tiles (<paramref name="scale"/>) and shifts (<paramref name="offset"/>) the texture of the meshes drawn
    /// next; only talks to the GPU when something changed, as these are set before every draw.
    /// </summary>
    public void SetTexture(Vector2 offset, Vector2 scale)
    {
        if (offset != uvOffset || scale != uvScale)
        {
            SetTextureNow(offset, scale);
        }
    }

    /// <summary>Whether the meshes drawn next ignore the light, and how much they glow (0 none, 1 their full colour).</summary>
    public void SetSurface(bool isUnlit, float glow)
    {
        if ((isUnlit ? 1f : 0f) != unlit || glow != emission)
        {
            SetSurfaceNow(isUnlit, glow);
        }
    }

    public void Dispose() => Raylib.UnloadShader(Shader);

    private void SetTextureNow(Vector2 offset, Vector2 scale)
    {
        uvOffset = offset;
        uvScale = scale;
        Raylib.SetShaderValue(Shader, uvOffsetLoc, offset, ShaderUniformDataType.Vec2);
        Raylib.SetShaderValue(Shader, uvScaleLoc, scale, ShaderUniformDataType.Vec2);
    }

    private void SetSurfaceNow(bool isUnlit, float glow)
    {
        unlit = isUnlit ? 1f : 0f;
        emission = glow;
        Raylib.SetShaderValue(Shader, unlitLoc, unlit, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(Shader, emissionLoc, emission, ShaderUniformDataType.Float);
    }
}
