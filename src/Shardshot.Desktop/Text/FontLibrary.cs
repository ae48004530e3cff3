using System.Numerics;
using Microsoft.Extensions.Logging;
using Raylib_cs;
using Shardshot.Platform.UI;

namespace Shardshot.Desktop.Text;

/// <summary>
/// The game's two faces (regular and bold of one sans family), the distance-field shader, and text drawing that
/// decodes the string in place: no marshalled copy, no allocation per frame.
/// </summary>
public sealed class FontLibrary : IFontMetrics, IDisposable
{
    /// <summary>Slant of italic runs: horizontal shift per pixel above the baseline.</summary>
    public const float ItalicShear = 0.2f;

    private readonly Shader sdfShader;
    private bool uiShaderOn;

    public SdfFont Regular { get; }
    public SdfFont Bold { get; }

    /// <summary>A second face for characters the main family lacks, or null when it has them all.</summary>
    public SdfFont? Fallback { get; }

    /// <summary>Uploads faces read ahead (on the main thread, which holds the GL context).</summary>
    public FontLibrary(ILogger log, PreparedFonts prepared)
    {
        if (prepared.Regular == null)
        {
            log.LogWarning("No DejaVu Sans font found (install fonts-dejavu-core); text uses raylib's small built-in font");
            Regular = Bold = SdfFont.BuiltIn();
        }
        else
        {
            Regular = SdfFont.Upload(prepared.Regular);
            Bold = prepared.Bold != null ? SdfFont.Upload(prepared.Bold) : Regular;
            if (prepared.Fallback != null) Fallback = SdfFont.Upload(prepared.Fallback);
        }
        sdfShader = Raylib.LoadShaderFromMemory(null, TextShaders.Ui);
    }

    public SdfFont Face(bool bold) => bold ? Bold : Regular;

    // --- IFontMetrics -------------------------------------------------------------------------------

    public float Advance(int codepoint, float fontSize, bool bold) => FaceFor(Face(bold), codepoint).Advance(codepoint, fontSize);

    /// <summary>The face that draws <paramref name="codepoint"/>: the given one, or the fallback when only it has the glyph.</summary>
    private SdfFont FaceFor(SdfFont face, int codepoint) =>
        Fallback != null && !face.HasGlyph(codepoint) && Fallback.HasGlyph(codepoint) ? Fallback : face;
    public float LineHeight(float fontSize) => Regular.LineHeight(fontSize);
    public float Ascent(float fontSize) => Regular.Ascent(fontSize);

    // --- drawing ------------------------------------------------------------------------------------

    /// <summary>Starts a run of glyph quads of one face; end it with <see cref="EndRun"/>. Runs of one face batch together.</summary>
    public void BeginRun(SdfFont face)
    {
        if (face.IsSdf && !uiShaderOn) Raylib.BeginShaderMode(sdfShader);
        Rlgl.SetTexture(face.Font.Texture.Id);
        Rlgl.Begin(DrawMode.Quads);
    }

    public void EndRun(SdfFont face)
    {
        Rlgl.End();
        Rlgl.SetTexture(0);
        if (face.IsSdf && !uiShaderOn) Raylib.EndShaderMode();
    }

    /// <summary>Puts the interface's shader on for everything until <see cref="EndInterface"/>: images, shapes and text.</summary>
    public void BeginInterface()
    {
        Raylib.BeginShaderMode(sdfShader);
        uiShaderOn = true;
    }

    public void EndInterface()
    {
        uiShaderOn = false;
        Raylib.EndShaderMode();
    }

    /// <summary>Draws one line of text with its top-left at <paramref name="topLeft"/>; returns its width.</summary>
    public float DrawLine(ReadOnlySpan<char> text, Vector2 topLeft, float size, Raylib_cs.Color color, bool bold = false, bool italic = false)
    {
        var face = Face(bold);
        BeginRun(face);
        float x = EmitLine(face, text, topLeft, size, color, italic);
        EndRun(face);
        return x;
    }

    /// <summary>Adds a line's glyphs to an open run; returns its width.</summary>
    public float EmitLine(SdfFont face, ReadOnlySpan<char> text, Vector2 topLeft, float size, Raylib_cs.Color color, bool italic)
    {
        float x = 0f;
        float shear = italic ? ItalicShear : 0f;
        for (int i = 0; i < text.Length; i++)
        {
            int cp = text[i];
            if (char.IsHighSurrogate(text[i]) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
                cp = char.ConvertToUtf32(text[i], text[++i]);
            var drawn = FaceFor(face, cp);
            if (ReferenceEquals(drawn, face))
            {
                x += face.EmitGlyph(cp, new Vector2(topLeft.X + x, topLeft.Y), size, color, shear);
                continue;
            }
            // A glyph from the fallback atlas: switch textures for it, on the main face's baseline.
            Rlgl.End();
            Rlgl.SetTexture(drawn.Font.Texture.Id);
            Rlgl.Begin(DrawMode.Quads);
            float baseline = topLeft.Y + face.Ascent(size);
            x += drawn.EmitGlyph(cp, new Vector2(topLeft.X + x, baseline - drawn.Ascent(size)), size, color, shear);
            Rlgl.End();
            Rlgl.SetTexture(face.Font.Texture.Id);
            Rlgl.Begin(DrawMode.Quads);
        }
        return x;
    }

    public float Measure(ReadOnlySpan<char> text, float size, bool bold = false)
    {
        var face = Face(bold);
        float x = 0f;
        for (int i = 0; i < text.Length; i++)
        {
            int cp = text[i];
            if (char.IsHighSurrogate(text[i]) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
                cp = char.ConvertToUtf32(text[i], text[++i]);
            x += FaceFor(face, cp).Advance(cp, size);
        }
        return x;
    }

    public void Dispose()
    {
        Raylib.UnloadShader(sdfShader);
        Fallback?.Dispose();
        if (!ReferenceEquals(Bold, Regular)) Bold.Dispose();
        Regular.Dispose();
    }
}
