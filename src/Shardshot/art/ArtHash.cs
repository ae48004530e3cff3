/*
 * Folds a built kit into one 64-bit number, so two builds can be compared by a single value. Of
 * walks the templates, icons, crosshairs, sounds and material textures, threading the running hash
 * h through Tree, Add and Bytes, and Tree calls Mesh for geometry. Nothing is stored between
 * calls, and the order of the walk is part of the result.
 */
using System.Runtime.InteropServices;
using Shardshot.Platform.Core;
using Shardshot.Platform.Rendering;

namespace Shardshot.Art;

/// <summary>A fingerprint of generated art (FNV-1a over the raw data), to check that a seed always gives the same kit.</summary>
public static class ArtHash
{
    private const ulong Offset = 14695981039346656037UL, Prime = 1099511628211UL;

    public static ulong Of(ArtKit kit)
    {
        ulong h = Offset;
        foreach (var t in kit.AllTemplates()) h = Tree(h, t);
        foreach (var name in kit.Icons.Names) h = Add(h, name);
        h = Bytes(h, kit.Icons.Texture.pixels);
        foreach (var g in kit.Guns) h = Bytes(h, g.Crosshair.pixels);
        foreach (var name in kit.Sounds.Names) h = Bytes(h, MemoryMarshal.AsBytes(kit.Sounds[name].Samples.AsSpan()));
        foreach (var m in kit.Materials.All)
            if (m.mainTexture != null) h = Bytes(h, m.mainTexture.pixels);
        return h;
    }

    /// <summary>
    /// Hashes the object, then its children depth-first in sibling order, so reordering children
    /// changes the result. An object without a renderer or mesh adds just its name, tag, position
    /// and scale.
    /// </summary>
    public static ulong Tree(ulong h, GameObject go)
    {
        h = Add(h, go.name);
        h = Add(h, go.tag);
        h = Bytes(h, MemoryMarshal.AsBytes(new[] { go.transform.localPosition, go.transform.localScale }.AsSpan()));
        var r = go.GetComponent<MeshRenderer>();
        if (r?.mesh != null) h = Mesh(h, r.mesh);
        for (int i = 0; i < go.transform.childCount; i++) h = Tree(h, go.transform.GetChild(i).gameObject);
        return h;
    }

    public static ulong Mesh(ulong h, Mesh m)
    {
        h = Bytes(h, MemoryMarshal.AsBytes(m.vertexArray.AsSpan()));
        h = Bytes(h, MemoryMarshal.AsBytes(m.normals.AsSpan()));
        h = Bytes(h, MemoryMarshal.AsBytes(m.uv.AsSpan()));
        h = Bytes(h, MemoryMarshal.AsBytes(m.colors.AsSpan()));
        for (int s = 0; s < m.subMeshCount; s++) h = Bytes(h, MemoryMarshal.AsBytes(m.GetTriangles(s).AsSpan()));
        return h;
    }

    private static ulong Add(ulong h, string s)
    {
        foreach (char c in s) h = (h ^ c) * Prime;
        // Closes the string with 0xFF, so "ab" then "c" feeds in a different sequence from "a"
        // then "bc".
        return (h ^ 0xFF) * Prime;
    }

    private static ulong Bytes(ulong h, ReadOnlySpan<byte> data)
    {
        foreach (byte b in data) h = (h ^ b) * Prime;
        return h;
    }
}
