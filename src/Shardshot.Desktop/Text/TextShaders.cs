namespace Shardshot.Desktop.Text;

/// <summary>
/// GLSL for the interface: sprites and shapes as raylib's default shader draws them, and distance-field text, whose
/// edge is smoothed over one screen pixel with fwidth so it stays sharp. Glyph quads carry their u shifted by
/// <see cref="GlyphU"/>: text and images then share one shader, and the interface draws without a flush per label.
/// </summary>
public static class TextShaders
{
    public const float GlyphU = 4f;

    public const string Ui = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        out vec4 finalColor;
        void main()
        {
            bool glyph = fragTexCoord.x >= 2.0;
            vec4 texel = texture(texture0, glyph ? fragTexCoord - vec2(4.0, 0.0) : fragTexCoord);
            float d = texel.a - 0.5;
            float w = max(fwidth(d), 1e-4);
            finalColor = glyph ? vec4(fragColor.rgb, fragColor.a * smoothstep(-w, w, d)) * colDiffuse : texel * colDiffuse * fragColor;
        }
        """;
}
