using System.Numerics;
using Raylib_cs;

namespace Roadfire.Desktop.Graphics;

/// <summary>
/// Draws uploaded meshes with the mesh shader, setting only what that shader reads: <c>mvp</c>,
/// <c>matNormal</c>, <c>colDiffuse</c> and the texture. Raylib's own mesh draw also works out and sends the
/// matrices and maps the shader has no use for, and binds and unbinds the shader, the texture and the vertex
/// array around every draw; here the shader stays bound from <see cref="Begin"/> to <see cref="End"/> and the
/// colour is sent only when it changes.
/// </summary>
/// <remarks>
/// Between <see cref="Begin"/> and <see cref="End"/> nothing may go through raylib's batch (quads, lines): it binds
/// a shader of its own. Uploading a texture on the way is fine, as each draw binds its texture again.
/// </remarks>
internal sealed unsafe class LeanMeshDraw
{
    private readonly Shader shader;
    private readonly int mvpLoc;
    private readonly int normalLoc;
    private readonly int colorLoc;
    private readonly int textureLoc;
    private Matrix4x4 viewProjection;
    private Color color;
    private bool colorSent;

    public LeanMeshDraw(Shader shader)
    {
        this.shader = shader;
        mvpLoc = shader.Locs[(int)ShaderLocationIndex.MatrixMvp];
        normalLoc = shader.Locs[(int)ShaderLocationIndex.MatrixNormal];
        colorLoc = shader.Locs[(int)ShaderLocationIndex.ColorDiffuse];
        textureLoc = shader.Locs[(int)ShaderLocationIndex.MapAlbedo];
    }

    /// <summary>
    /// Binds the shader for the draws that follow, seen through <paramref name="view"/> and
    /// <paramref name="projection"/> (raylib space, row vectors: clip = p * view * projection).
    /// </summary>
    public void Begin(in Matrix4x4 view, in Matrix4x4 projection)
    {
        viewProjection = ViewProjection(view, projection);
        Resume();
    }

    /// <summary>Binds the shader again after something else drew in between (the view stays).</summary>
    public void Resume()
    {
        Rlgl.EnableShader(shader.Id);
        Rlgl.ActiveTextureSlot(0);
        if (textureLoc >= 0)
        {
            var slot = 0;
            Rlgl.SetUniform(textureLoc, &slot, (int)ShaderUniformDataType.Int, 1);
        }
        colorSent = false;
    }

    /// <summary>
    /// One mesh placed by <paramref name="model"/> (raylib space and layout, as <see cref="Handedness.ToRaylib(Matrix4x4)"/>
    /// gives it), tinted and textured; false, drawing nothing, for a mesh held without a vertex array object or
    /// indices, which raylib's own draw knows how to draw.
    /// </summary>
    public bool Draw(in Mesh mesh, in Matrix4x4 model, Color tint, uint texture)
    {
        if (mesh.VaoId == 0 || mesh.Indices == null)
        {
            return false;
        }
        // Field by field: raylib's colour has no typed equality, and the object one would box both every draw.
        if (!colorSent || tint.R != color.R || tint.G != color.G || tint.B != color.B || tint.A != color.A)
        {
            color = tint;
            colorSent = true;
            var values = new Vector4(tint.R, tint.G, tint.B, tint.A) / 255f;
            Rlgl.SetUniform(colorLoc, &values, (int)ShaderUniformDataType.Vec4, 1);
        }
        Rlgl.EnableTexture(texture);
        Rlgl.SetUniformMatrix(mvpLoc, viewProjection * model);
        if (normalLoc >= 0)
        {
            Rlgl.SetUniformMatrix(normalLoc, Normal(model));
        }
        Rlgl.EnableVertexArray(mesh.VaoId);
        Rlgl.DrawVertexArrayElements(0, mesh.TriangleCount * 3, null);
        return true;
    }

    /// <summary>
    /// The camera's part of <c>mvp</c> in raylib's column-vector layout (the transpose of the row-vector product),
    /// so that <c>ViewProjection(view, projection) * model</c> is the whole of it.
    /// </summary>
    public static Matrix4x4 ViewProjection(in Matrix4x4 view, in Matrix4x4 projection) => Matrix4x4.Transpose(view * projection);

    /// <summary>
    /// What turns the model's normals (raylib layout): the transpose of its inverse, so that a model stretched
    /// along one axis still gets normals square to its faces; the model itself when it has no inverse.
    /// </summary>
    public static Matrix4x4 Normal(in Matrix4x4 model) => Matrix4x4.Invert(model, out var inverse) ? Matrix4x4.Transpose(inverse) : model;

    /// <summary>Lets go of the shader, texture and vertex array, as raylib's batch expects.</summary>
    public void End()
    {
        Rlgl.DisableVertexArray();
        Rlgl.DisableTexture();
        Rlgl.DisableShader();
    }
}
