/*
 * Compiles the GLSL program for meshes and feeds the uniforms raylib does not fill itself. The
 * constructor looks up each uniform's location once; SetScene then sets light and eye for a frame,
 * and SetSurface sets tiling, glow and sidedness before a draw. Uniform values stay in the program
 * until overwritten, so a draw without its own SetSurface would take the previous one's look.
 * Directions and positions must already be mirrored into raylib's frame, since the shader compares
 * them with world-space normals and positions.
 */
using System.Numerics;
using Raylib_cs;

namespace Engine.Desktop;

/// <summary>
/// The mesh shader: texture × colour under one directional sun, a sky-tinted ambient and the
/// material's own glow; texture coordinates tiled and scrolled per material. raylib's DrawMesh
/// fills the standard uniforms (mvp, matModel, matNormal, colDiffuse, texture0).
/// </summary>
sealed unsafe class LitShader
{
    /// <summary>
    /// Texture coordinates are scaled first, then shifted: 0.5 with scale 2 and offset 0.25 becomes
    /// 1.25. Normals go through matNormal rather than matModel so that they stay perpendicular to
    /// the surface under uneven scaling.
    /// </summary>
    const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform vec4 uvTransform;
        out vec2 fragTexCoord;
        out vec3 fragNormal;
        out vec3 fragPosition;
        void main()
        {
            fragTexCoord = vertexTexCoord * uvTransform.xy + uvTransform.zw;
            fragNormal = mat3(matNormal) * vertexNormal;
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// The sun direction points the way the light travels, hence the minus sign, and is not
    /// normalised here, so its length would scale the sunlight. Ambient is weighted by how far the
    /// normal points up: 1.1 facing up, 0.9 sideways, 0.7 facing down. Emission is added after
    /// lighting, so it shows in full darkness and is not tinted by the texture. Alpha comes from
    /// texture and colour alone.
    /// </summary>
    const string FragmentSource = """
        #version 330
        in vec2 fragTexCoord;
        in vec3 fragNormal;
        in vec3 fragPosition;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 sunDirection;
        uniform vec3 sunColor;
        uniform vec3 ambientColor;
        uniform vec3 emission;
        uniform vec3 viewPosition;
        uniform float twoSided;
        out vec4 finalColor;
        void main()
        {
            vec4 texel = texture(texture0, fragTexCoord);
            vec3 n = normalize(fragNormal);
            // Thin surfaces seen from behind are lit as their visible side.
            if (twoSided > 0.5) n = faceforward(n, fragPosition - viewPosition, n);
            float sun = max(dot(n, -sunDirection), 0.0);
            float sky = 0.5 + 0.5 * n.y;
            vec3 light = ambientColor * mix(0.7, 1.1, sky) + sunColor * sun;
            vec4 base = texel * colDiffuse;
            finalColor = vec4(base.rgb * light + emission, base.a);
        }
        """;

    public Shader Shader { get; }
    /// <summary>
    /// Uniform locations in this program, passed to SetShaderValue on each update.
    /// </summary>
    readonly int uvTransform, sunDirection, sunColor, ambientColor, emission, viewPosition, twoSided;

    public LitShader()
    {
        Shader = Raylib.LoadShaderFromMemory(VertexSource, FragmentSource);
        if (!Raylib.IsShaderValid(Shader)) throw new InvalidOperationException("The mesh shader did not compile");
        // Named explicitly so drawing does not depend on which names raylib binds by itself.
        Shader.Locs[(int)ShaderLocationIndex.MatrixMvp] = Raylib.GetShaderLocation(Shader, "mvp");
        // The property returns a copy of the struct, but Locs is a pointer, so these writes reach
        // the table that DrawMesh reads.
        Shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocation(Shader, "matModel");
        Shader.Locs[(int)ShaderLocationIndex.MatrixNormal] = Raylib.GetShaderLocation(Shader, "matNormal");
        Shader.Locs[(int)ShaderLocationIndex.ColorDiffuse] = Raylib.GetShaderLocation(Shader, "colDiffuse");
        Shader.Locs[(int)ShaderLocationIndex.MapAlbedo] = Raylib.GetShaderLocation(Shader, "texture0");
        uvTransform = Raylib.GetShaderLocation(Shader, "uvTransform");
        sunDirection = Raylib.GetShaderLocation(Shader, "sunDirection");
        sunColor = Raylib.GetShaderLocation(Shader, "sunColor");
        ambientColor = Raylib.GetShaderLocation(Shader, "ambientColor");
        emission = Raylib.GetShaderLocation(Shader, "emission");
        viewPosition = Raylib.GetShaderLocation(Shader, "viewPosition");
        twoSided = Raylib.GetShaderLocation(Shader, "twoSided");
    }

    /// <summary>Per frame, in raylib's frame.</summary>
    public void SetScene(Vector3 sunDir, Vector3 sun, Vector3 ambient, Vector3 eye)
    {
        Set(sunDirection, sunDir);
        Set(sunColor, sun);
        Set(ambientColor, ambient);
        Set(viewPosition, eye);
    }

    /// <summary>Per draw.</summary>
    public void SetSurface(Vector2 scale, Vector2 offset, Vector3 glow, bool isTwoSided)
    {
        // Packed to match the vertex shader: xy is the scale, zw the offset.
        var uv = new Vector4(scale.X, scale.Y, offset.X, offset.Y);
        Raylib.SetShaderValue(Shader, uvTransform, &uv, ShaderUniformDataType.Vec4);
        Set(emission, glow);
        // The shader tests this against 0.5, so 1 turns on normal flipping and 0 leaves it off.
        float two = isTwoSided ? 1f : 0f;
        Raylib.SetShaderValue(Shader, twoSided, &two, ShaderUniformDataType.Float);
    }

    /// <summary>
    /// The parameter is a local copy on the stack, so its address can be taken without pinning.
    /// </summary>
    void Set(int location, Vector3 value) => Raylib.SetShaderValue(Shader, location, &value, ShaderUniformDataType.Vec3);
}
