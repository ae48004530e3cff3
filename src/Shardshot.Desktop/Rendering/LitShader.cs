/*
 * Builds a GLSL program from one pair of sources, in a per-pixel or a per-vertex form chosen at
 * construction, and feeds its uniforms. SceneRenderer creates both forms, picks one for each frame
 * it draws and puts that form's Shader in the raylib material. For each camera it calls SetScene,
 * then SetMaterial whenever the material changes between draws, and Raylib.DrawMesh supplies the
 * matrices, texture and tint. Uniform values stay in the program until overwritten, so both calls
 * must come before the draws that rely on them.
 */
using System.Numerics;
using Raylib_cs;
using Shardshot.Platform.Rendering;
using Material = Shardshot.Platform.Rendering.Material;

namespace Shardshot.Desktop.Rendering;

/// <summary>
/// The one shader of 3D surfaces: a directional light with ambient (Lambert plus a Blinn-Phong highlight that
/// sharpens with smoothness), vertex colour × material colour × texture, emission, a glass rim, and linear fog.
/// The low-detail form, for the lowest graphics setting, lights per vertex instead of per pixel, without the highlight,
/// and works the fog out per vertex: a software rasteriser pays for every instruction of every pixel.
/// </summary>
internal sealed unsafe class LitShader : IDisposable
{
    /// <summary>
    /// The text must open with exactly the version line, because the constructor cuts that many
    /// characters off both sources. The outputs under each LOW_DETAIL branch must match the
    /// fragment stage's inputs, or the program will not link.
    /// </summary>
    private const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform vec4 uvTransform;
        uniform vec3 viewPos;
        uniform vec2 fogRange;
        out float fragFog;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        #ifdef LOW_DETAIL
        uniform vec3 lightDir;
        uniform vec3 lightColor;
        uniform vec3 ambient;
        uniform int shading;
        out vec3 fragLight;
        out float fragRim;
        #else
        out vec3 fragPosition;
        out vec3 fragNormal;
        #endif
        void main()
        {
            vec3 position = vec3(matModel * vec4(vertexPosition, 1.0));
            vec3 normal = vec3(matNormal * vec4(vertexNormal, 0.0));
            fragTexCoord = vertexTexCoord * uvTransform.zw + uvTransform.xy;
            fragColor = vertexColor;
            fragFog = clamp((length(viewPos - position) - fogRange.x) / max(fogRange.y - fogRange.x, 0.001), 0.0, 1.0);
        #ifdef LOW_DETAIL
            vec3 N = normalize(normal);
            float facing = dot(N, normalize(viewPos - position));
            // Glass shows both its sides: the far one, seen through the near one, takes the light turned towards it.
            float ndl = shading == 2 ? abs(dot(N, -lightDir)) : max(dot(N, -lightDir), 0.0);
            fragLight = ambient + lightColor * ndl;
            fragRim = pow(1.0 - abs(facing), 3.0);
        #else
            fragPosition = position;
            fragNormal = normal;
        #endif
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    // Mesh UVs follow the texture's rows as Texture2D and sprites do: v = 0 is the top row, so no flip.
    private const string Fragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        in float fragFog;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 emission;
        uniform int shading;
        uniform vec4 fogColor;
        #ifdef LOW_DETAIL
        in vec3 fragLight;
        in float fragRim;
        #else
        in vec3 fragPosition;
        in vec3 fragNormal;
        uniform vec3 lightDir;
        uniform vec3 lightColor;
        uniform vec3 ambient;
        uniform vec3 viewPos;
        uniform float smoothness;
        uniform vec2 fogRange;
        #endif
        out vec4 finalColor;
        void main()
        {
            vec4 base = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
            vec3 rgb = base.rgb;
            float alpha = base.a;
            if (shading == 0 || shading == 2)
            {
            #ifdef LOW_DETAIL
                rgb = base.rgb * fragLight;
                if (shading == 2)
                {
                    rgb += vec3(0.7) * fragRim;
                    alpha = clamp(alpha + fragRim * 0.5, 0.0, 1.0);
                }
            #else
                vec3 V = normalize(viewPos - fragPosition);
                vec3 N = normalize(fragNormal);
                if (!gl_FrontFacing) N = -N;
                vec3 L = -lightDir;
                float ndl = max(dot(N, L), 0.0);
                vec3 H = normalize(L + V);
                float shininess = mix(4.0, 256.0, smoothness * smoothness);
                float spec = ndl > 0.0 ? pow(max(dot(N, H), 0.0), shininess) * smoothness : 0.0;
                rgb = base.rgb * (ambient + lightColor * ndl) + lightColor * spec;
                if (shading == 2)
                {
                    float rim = pow(1.0 - max(dot(N, V), 0.0), 3.0);
                    rgb += vec3(0.7) * rim;
                    alpha = clamp(alpha + rim * 0.5 + spec, 0.0, 1.0);
                }
            #endif
            }
            rgb += emission;
            if (fogColor.a > 0.5)
            {
            #ifdef LOW_DETAIL
                float f = fragFog;
            #else
                float f = clamp((length(viewPos - fragPosition) - fogRange.x) / max(fogRange.y - fogRange.x, 0.001), 0.0, 1.0);
            #endif
                rgb = shading == 3 ? rgb * (1.0 - f) : mix(rgb, fogColor.rgb, f);
            }
            finalColor = vec4(rgb, alpha);
        }
        """;

    /// <summary>
    /// Looked up once, at construction. A location is -1 where the compiled form has no such
    /// uniform, as with smoothness in the low-detail form.
    /// </summary>
    private readonly int locLightDir, locLightColor, locAmbient, locViewPos, locSmoothness, locEmission, locShading,
        locFogColor, locFogRange, locUvTransform;

    /// <summary>
    /// Must be the shader in the material being drawn: values set through this instance do not
    /// reach the other form's program.
    /// </summary>
    public Shader Shader { get; }

    public LitShader(bool lowDetail)
    {
        // GLSL wants the version directive before any other code, so the define has to follow it.
        // The 13 characters of this line are sliced off each source and put back with the define
        // after them.
        const string version = "#version 330\n";
        string defines = lowDetail ? version + "#define LOW_DETAIL\n" : version;
        // Both stages get the same defines, so they agree on passing either light and rim or
        // position and normal.
        Shader = GlNative.LoadShader(defines + Vertex[version.Length..], defines + Fragment[version.Length..]);
        locLightDir = Raylib.GetShaderLocation(Shader, "lightDir");
        locLightColor = Raylib.GetShaderLocation(Shader, "lightColor");
        locAmbient = Raylib.GetShaderLocation(Shader, "ambient");
        locViewPos = Raylib.GetShaderLocation(Shader, "viewPos");
        locSmoothness = Raylib.GetShaderLocation(Shader, "smoothness");
        locEmission = Raylib.GetShaderLocation(Shader, "emission");
        locShading = Raylib.GetShaderLocation(Shader, "shading");
        locFogColor = Raylib.GetShaderLocation(Shader, "fogColor");
        locFogRange = Raylib.GetShaderLocation(Shader, "fogRange");
        locUvTransform = Raylib.GetShaderLocation(Shader, "uvTransform");
        // Locs points to raylib's own table, so the write holds although the property returns a
        // copy of the struct. SetScene still sends the value.
        Shader.Locs[(int)ShaderLocationIndex.VectorView] = locViewPos;
    }

    /// <summary>
    /// When compiling fails raylib can hand back its default shader, whose id is not zero. That one
    /// has no shading uniform, while both forms here use it.
    /// </summary>
    public bool IsValid => Shader.Id != 0 && locShading >= 0;

    /// <summary>Per camera: the light, the ambient, fog and where the eye is.</summary>
    public void SetScene(Vector3 lightDirection, Vector3 lightColor, Vector3 ambient, Vector3 viewPos, Vector4 fogColor, Vector2 fogRange)
    {
        // The direction is the way the light travels and must have unit length: the shader negates
        // it but does not normalise it.
        Set(locLightDir, lightDirection, ShaderUniformDataType.Vec3);
        Set(locLightColor, lightColor, ShaderUniformDataType.Vec3);
        Set(locAmbient, ambient, ShaderUniformDataType.Vec3);
        Set(locViewPos, viewPos, ShaderUniformDataType.Vec3);
        // Alpha is the fog's switch, not its opacity: the shader applies fog only above 0.5.
        Set(locFogColor, fogColor, ShaderUniformDataType.Vec4);
        // Start and end distance: with 10 and 50, a point 30 away is half fogged. The shader keeps
        // the divisor at 0.001 or more, so equal distances do not divide by zero.
        Set(locFogRange, fogRange, ShaderUniformDataType.Vec2);
    }

    /// <summary>Per material: what DrawMesh does not set itself.</summary>
    public void SetMaterial(Material m)
    {
        // These numbers are compared in the GLSL and must change with it: 0 and 2 are lit, 2 adds
        // the rim, 1 skips lighting. 3 also skips it and fades to black in fog, so an additive
        // surface adds nothing at full fog.
        int shading = m.shading switch
        {
            ShadingModel.Lit => 0,
            ShadingModel.Unlit => 1,
            ShadingModel.Glass => 2,
            _ => 3,
        };
        Set(locShading, shading, ShaderUniformDataType.Int);
        // The clamp keeps the highlight's exponent between 4 and 256; a smoothness of 0.5 gives 4
        // + 252 × 0.25 = 67.
        Set(locSmoothness, Math.Clamp(m.smoothness, 0f, 1f), ShaderUniformDataType.Float);
        Set(locEmission, new Vector3(m.emission.r, m.emission.g, m.emission.b), ShaderUniformDataType.Vec3);
        // Offset goes in xy and scale in zw: a coordinate of 0.5 with scale 2 and offset 0.25
        // becomes 1.25.
        Set(locUvTransform, new Vector4(m.mainTextureOffset.X, m.mainTextureOffset.Y, m.mainTextureScale.X, m.mainTextureScale.Y),
            ShaderUniformDataType.Vec4);
    }

    /// <summary>
    /// The type must describe T exactly, as raylib reads raw bytes through the pointer. The value
    /// is a parameter on the stack, so its address needs no pinning.
    /// </summary>
    private void Set<T>(int loc, T value, ShaderUniformDataType type) where T : unmanaged
    {
        // Lets callers set every uniform without knowing which form is compiled.
        if (loc < 0) return;
        Raylib.SetShaderValue(Shader, loc, &value, type);
    }

    /// <summary>
    /// A material still holding this shader must not be drawn with afterwards; SceneRenderer then
    /// frees only its material's maps, so the shader is not unloaded twice.
    /// </summary>
    public void Dispose() => Raylib.UnloadShader(Shader);
}
