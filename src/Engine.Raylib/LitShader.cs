/*
 * Compiles one of two vertex programs with a shared fragment program and looks up the light's
 * uniform locations once, in the constructor. It therefore needs a live graphics context. SetLight
 * writes the light into the GPU program, where it holds for later draws until set again, and
 * Dispose frees that program.
 */
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Railtown.Engine.Raylib;

/// <summary>
/// Flat colours shaded by one directional light plus ambient, so primitive shapes read as solid. The
/// light direction and colours are in the backend's right-handed space. The instanced form takes each
/// model matrix from a per-instance attribute, so one draw call places many copies of a mesh.
/// </summary>
internal sealed class LitShader : IDisposable
{
    /// <summary>
    /// The normal is passed with w = 0, so a translation in the matrix cannot shift it.
    /// </summary>
    private const string VertexCode = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        uniform mat4 mvp;
        uniform mat4 matNormal;
        out vec2 fragTexCoord;
        out vec3 fragNormal;
        void main()
        {
            fragTexCoord = vertexTexCoord;
            fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// Here mvp must hold only view and projection, since each copy's model matrix is applied
    /// first. Cofactors equal the inverse transpose times the determinant: a scale of (2, 1, 1)
    /// gives (1, 2, 2), which is 2 times (0.5, 1, 1). Normalising drops the size, and the sign
    /// keeps normals from turning inward on mirrored copies.
    /// </summary>
    private const string InstancedVertexCode = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in mat4 instanceTransform;
        uniform mat4 mvp;
        out vec2 fragTexCoord;
        out vec3 fragNormal;
        void main()
        {
            fragTexCoord = vertexTexCoord;
            // The inverse transpose up to scale: the cofactors, three cross products instead of an inverse per vertex.
            mat3 model = mat3(instanceTransform);
            mat3 cofactors = mat3(cross(model[1], model[2]), cross(model[2], model[0]), cross(model[0], model[1]));
            fragNormal = normalize(sign(determinant(model)) * (cofactors * vertexNormal));
            gl_Position = mvp * instanceTransform * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// The light direction points the way light travels, hence the minus. With ambient 0.3 and
    /// light 0.7, a face at 60 degrees to the light gets 0.3 + 0.7 * 0.5 = 0.65, and one turned
    /// away keeps 0.3. Alpha is not lit.
    /// </summary>
    private const string FragmentCode = """
        #version 330
        in vec2 fragTexCoord;
        in vec3 fragNormal;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 lightDirection;
        uniform vec3 lightColor;
        uniform vec3 ambientColor;
        out vec4 finalColor;
        void main()
        {
            vec4 texel = texture(texture0, fragTexCoord) * colDiffuse;
            float lit = max(dot(normalize(fragNormal), -lightDirection), 0.0);
            finalColor = vec4(texel.rgb * (ambientColor + lightColor * lit), texel.a);
        }
        """;

    private readonly int lightDirectionLocation;
    private readonly int lightColorLocation;
    private readonly int ambientColorLocation;

    public unsafe LitShader(bool instanced)
    {
        Shader = LoadShaderFromMemory(instanced ? InstancedVertexCode : VertexCode, FragmentCode);
        // Raylib feeds the instance matrices to whatever attribute the model-matrix slot names.
        if (instanced)
            Shader.Locs[(int)ShaderLocationIndex.MatrixModel] = GetShaderLocationAttrib(Shader, "instanceTransform");
        lightDirectionLocation = GetShaderLocation(Shader, "lightDirection");
        lightColorLocation = GetShaderLocation(Shader, "lightColor");
        ambientColorLocation = GetShaderLocation(Shader, "ambientColor");
    }

    public RlShader Shader { get; }

    /// <summary>
    /// The direction may have any length but zero: it is normalised here because the fragment
    /// program uses it as it comes.
    /// </summary>
    public void SetLight(NVector3 direction, NVector3 color, NVector3 ambient)
    {
        SetShaderValue(Shader, lightDirectionLocation, NVector3.Normalize(direction), ShaderUniformDataType.Vec3);
        SetShaderValue(Shader, lightColorLocation, color, ShaderUniformDataType.Vec3);
        SetShaderValue(Shader, ambientColorLocation, ambient, ShaderUniformDataType.Vec3);
    }

    public void Dispose() => UnloadShader(Shader);
}
