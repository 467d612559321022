using Raylib_cs;

namespace Engine.Desktop;

/// <summary>
/// raylib's default 2D shader with one change: textures are sampled from a sharper mipmap level.
/// The font atlas is rasterised at 48 px and most text is drawn at half to two thirds of that, where
/// plain trilinear filtering already mixes in the half-size level and the text turns soft.
/// </summary>
sealed class UiShader : IDisposable
{
    /// <summary>Mipmap levels to lean towards the sharper picture (negative is sharper).</summary>
    const float LevelBias = -0.6f;

    const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec4 vertexColor;
        uniform mat4 mvp;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        void main()
        {
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    static readonly string FragmentSource = $$"""
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        out vec4 finalColor;
        void main()
        {
            finalColor = texture(texture0, fragTexCoord, {{LevelBias.ToString("0.0#", System.Globalization.CultureInfo.InvariantCulture)}}) * colDiffuse * fragColor;
        }
        """;

    public UiShader() => Shader = Raylib.LoadShaderFromMemory(VertexSource, FragmentSource);

    public Shader Shader { get; }

    public void Dispose() => Raylib.UnloadShader(Shader);
}
