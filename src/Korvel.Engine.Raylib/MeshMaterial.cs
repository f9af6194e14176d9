using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;
using EngineColor = Korvel.Engine.Rendering.Color;
using RaylibTexture = Raylib_cs.Texture2D;

namespace Korvel.Engine.Raylib;

/// <summary>
/// The raylib material every mesh is drawn with: a texture times a tint, with the texture coordinates scaled
/// and offset in the vertex shader so that changing them costs no upload.
/// </summary>
internal sealed unsafe class MeshMaterial : IDisposable
{
    const string VertexShader = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        uniform mat4 mvp;
        uniform vec4 uvTransform;
        out vec2 fragTexCoord;
        void main()
        {
            fragTexCoord = vertexTexCoord * uvTransform.xy + uvTransform.zw;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    const string FragmentShader = """
        #version 330
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        uniform vec4 tint;
        out vec4 finalColor;
        void main()
        {
            finalColor = texture(texture0, fragTexCoord) * tint;
        }
        """;

    readonly int m_uvTransformLocation;
    readonly int m_tintLocation;
    readonly RaylibTexture m_white;
    Material m_material;

    public MeshMaterial()
    {
        m_material = LoadMaterialDefault();
        m_white = m_material.Maps[(int)MaterialMapIndex.Albedo].Texture;
        m_material.Shader = LoadShaderFromMemory(VertexShader, FragmentShader);
        m_uvTransformLocation = GetShaderLocation(m_material.Shader, "uvTransform");
        m_tintLocation = GetShaderLocation(m_material.Shader, "tint");
    }

    /// <summary>The material set up for one draw; <paramref name="texture"/> none draws the plain tint.</summary>
    public Material Prepare(RaylibTexture? texture, EngineColor tint, Vector2 scale, Vector2 offset)
    {
        m_material.Maps[(int)MaterialMapIndex.Albedo].Texture = texture ?? m_white;
        var uvTransform = new Vector4(scale, offset.X, offset.Y);
        var color = new Vector4(tint.r, tint.g, tint.b, tint.a);
        SetShaderValue(m_material.Shader, m_uvTransformLocation, &uvTransform, ShaderUniformDataType.Vec4);
        SetShaderValue(m_material.Shader, m_tintLocation, &color, ShaderUniformDataType.Vec4);
        return m_material;
    }

    public void Dispose()
    {
        // The default texture belongs to raylib; UnloadMaterial must not see a texture of ours either.
        m_material.Maps[(int)MaterialMapIndex.Albedo].Texture = m_white;
        UnloadMaterial(m_material);
    }
}
