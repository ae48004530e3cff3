/*
 * Builds JSON objects as strings: Step and SceneObject each hand Write a callback that fills in
 * the fields, and Write adds the braces around them and returns the text.
 */
using System.Text.Encodings.Web;
using System.Text.Json;
using Shardshot.Platform.Core;

namespace Shardshot.Platform.Hosting.Automation;

/// <summary>The JSON lines a script prints: one per step, and the objects of <c>dump scene</c>.</summary>
internal static class ScriptJson
{
    /// <summary>
    /// Indentation stays off and line breaks inside strings are escaped, so even a multi-line error
    /// gives one output line.
    /// </summary>
    private static readonly JsonWriterOptions Options = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    /// <summary>
    /// A null actual, result or error leaves its field out; an empty string is still written.
    /// </summary>
    public static string Step(ScriptCommand command, bool ok, string? actual = null, string? result = null, string? error = null) =>
        Write(w =>
        {
            w.WriteNumber("line", command.Line);
            w.WriteString("cmd", command.Name);
            w.WriteBoolean("ok", ok);
            if (actual != null) w.WriteString("actual", actual);
            if (result != null) w.WriteString("result", result);
            if (error != null) w.WriteString("error", error);
        });

    public static string SceneObject(GameObject go) =>
        Write(w =>
        {
            w.WriteString("name", go.name);
            w.WriteString("path", PathOf(go));
            w.WriteBoolean("active", go.activeInHierarchy);
            w.WriteString("tag", go.tag);
            w.WriteNumber("layer", go.layer);
            w.WriteStartArray("components");
            foreach (var c in go.Components) w.WriteStringValue(c.GetType().Name);
            w.WriteEndArray();
        });

    /// <summary>
    /// Walks from the object up to its root, so the names come leaf first and are reversed, giving
    /// for example Canvas/Panel/Button.
    /// </summary>
    private static string PathOf(GameObject go)
    {
        var names = new List<string>();
        for (var t = go.transform; t != null; t = t.parent) names.Add(t.gameObject.name);
        names.Reverse();
        return string.Join('/', names);
    }

    private static string Write(Action<Utf8JsonWriter> body)
    {
        using var buffer = new MemoryStream();
        // Disposing the writer flushes it, so this block must end before the buffer is read.
        using (var w = new Utf8JsonWriter(buffer, Options))
        {
            w.WriteStartObject();
            body(w);
            w.WriteEndObject();
        }
        // GetBuffer avoids a copy but can be longer than what was written, hence the explicit
        // length.
        return System.Text.Encoding.UTF8.GetString(buffer.GetBuffer(), 0, (int)buffer.Length);
    }
}
