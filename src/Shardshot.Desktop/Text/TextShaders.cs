namespace Shardshot.Desktop.Text;

/// <summary>GLSL for distance-field text: the edge is smoothed over one screen pixel with fwidth, so it stays sharp.</summary>
public static class TextShaders
{
    public const string Sdf = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        out vec4 finalColor;
        void main()
        {
            float d = texture(texture0, fragTexCoord).a - 0.5;
            float w = max(fwidth(d), 1e-4);
            float alpha = smoothstep(-w, w, d);
            finalColor = vec4(fragColor.rgb, fragColor.a * alpha) * colDiffuse;
        }
        """;
}
