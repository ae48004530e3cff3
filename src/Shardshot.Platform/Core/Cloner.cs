using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;

namespace Shardshot.Platform.Core;

/// <summary>Lets a field value decide how it is copied into a clone (event lists, nested data with references).</summary>
public interface ICloneable<out T>
{
    T CloneInto(CloneMap map);
}

/// <summary>Original-to-clone pairs of one Instantiate: objects and components inside the cloned tree.</summary>
public sealed class CloneMap
{
    private readonly Dictionary<object, object> pairs = new(ReferenceEqualityComparer.Instance);

    internal void Add(object original, object clone) => pairs[original] = clone;
    internal IEnumerable<KeyValuePair<object, object>> Pairs => pairs;

    /// <summary>The clone of a reference inside the tree, or the reference itself when it points outside.</summary>
    public T Remap<T>(T value) where T : class =>
        value != null && pairs.TryGetValue(value, out var clone) ? (T)clone : value!;

    public object? RemapValue(object? value) => Cloner.CopyValue(value, this);
}

/// <summary>
/// Deep-clones an object tree. Components are copied field by field; references that point inside the tree
/// (objects, components, their lists, arrays and delegates) are remapped to the clones, others are kept. Lists and
/// arrays are always copied so a clone never shares a mutable collection with its original.
/// </summary>
internal static class Cloner
{
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> FieldCache = new();

    public static GameObject CloneTree(GameObject source, out CloneMap map)
    {
        map = new CloneMap();
        var root = CloneObject(source, map);
        foreach (var pair in map.Pairs.ToArray())
            if (pair.Value is Component c && pair.Value is not Transform) RemapFields(c, map);
        return root;
    }

    private static GameObject CloneObject(GameObject source, CloneMap map)
    {
        var transform = (Transform)source.transform.CloneShallow();
        var go = GameObject.CreateForClone(source.name, transform);
        go.tag = source.tag;
        go.layer = source.layer;
        go.SetActiveSelfRaw(source.activeSelf);
        map.Add(source, go);
        map.Add(source.transform, transform);
        var components = source.Components;
        for (int i = 0; i < components.Count; i++)
        {
            var original = components[i];
            if (original is Transform || original.Destroyed) continue;
            var copy = original.CloneShallow();
            go.AttachClonedComponent(copy);
            map.Add(original, copy);
        }
        foreach (var child in source.transform.children)
        {
            if (child.gameObject.IsDestroyed) continue;
            var childClone = CloneObject(child.gameObject, map);
            transform.AttachClonedChild(childClone.transform);
        }
        return go;
    }

    private static void RemapFields(Component clone, CloneMap map)
    {
        foreach (var field in FieldsOf(clone.GetType()))
        {
            var value = field.GetValue(clone);
            if (value == null) continue;
            var copied = CopyValue(value, map);
            if (!ReferenceEquals(copied, value)) field.SetValue(clone, copied);
        }
    }

    internal static object? CopyValue(object? value, CloneMap map)
    {
        switch (value)
        {
            case null:
                return null;
            case GameObject or Component:
                return map.Remap(value);
            case string:
                return value;
            case Delegate d:
                return RemapDelegate(d, map);
            case Array array:
            {
                var copy = (Array)array.Clone();
                if (!array.GetType().GetElementType()!.IsValueType)
                    for (int i = 0; i < copy.Length; i++) copy.SetValue(CopyValue(copy.GetValue(i), map), i);
                return copy;
            }
            case IList list when value.GetType().IsGenericType && value.GetType().GetGenericTypeDefinition() == typeof(List<>):
            {
                var copy = (IList)Activator.CreateInstance(value.GetType(), list.Count)!;
                bool refs = !value.GetType().GetGenericArguments()[0].IsValueType;
                foreach (var item in list) copy.Add(refs ? CopyValue(item, map) : item);
                return copy;
            }
            default:
                var cloneable = value.GetType().GetInterfaces().FirstOrDefault(i => i.IsGenericType && i.GetGenericTypeDefinition() == typeof(ICloneable<>));
                if (cloneable != null) return cloneable.GetMethod(nameof(ICloneable<object>.CloneInto))!.Invoke(value, new object[] { map });
                return value;
        }
    }

    private static Delegate? RemapDelegate(Delegate d, CloneMap map)
    {
        Delegate? result = null;
        foreach (var part in d.GetInvocationList())
        {
            var target = part.Target;
            var newTarget = target == null ? null : map.Remap(target);
            var rebuilt = ReferenceEquals(newTarget, target) || part.Method.IsStatic
                ? part
                : Delegate.CreateDelegate(part.GetType(), newTarget, part.Method);
            result = Delegate.Combine(result, rebuilt);
        }
        return result;
    }

    /// <summary>The copyable fields of a component type: its own and its bases' up to the engine's base classes.</summary>
    private static FieldInfo[] FieldsOf(Type type) => FieldCache.GetOrAdd(type, static t =>
    {
        var fields = new List<FieldInfo>();
        for (var cur = t; cur != null && cur != typeof(Component) && cur != typeof(Behaviour); cur = cur.BaseType)
            foreach (var f in cur.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                if (!f.FieldType.IsPrimitive && !f.FieldType.IsEnum && f.GetCustomAttribute<NotClonedAttribute>() == null)
                    fields.Add(f);
        return fields.ToArray();
    });
}

/// <summary>Marks a component field that the cloner leaves as MemberwiseClone left it (engine bookkeeping, caches).</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class NotClonedAttribute : Attribute
{
}
