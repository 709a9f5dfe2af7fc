namespace Gorbo.Engine.Raylib.Rendering;

/// <summary>
/// The fragment shader scratch covers are drawn with (GLSL 330, raylib's default vertex
/// shader): the cover's premultiplied colour as usual, scaled by what is left of the cover at
/// the same place in the mask.
/// </summary>
internal static class ScratchShader
{
    public const string MaskUniform = "mask";

    public const string Fragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform sampler2D mask;
        uniform vec4 colDiffuse;
        out vec4 finalColor;
        void main()
        {
            vec4 cover = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
            float erased = texture(mask, fragTexCoord).r;
            finalColor = cover * (1.0 - erased);
        }
        """;
}
