using System.Collections;
using System.Reflection;

namespace Shardshot.Platform.Hosting.Automation;

/// <summary>
/// Follows script references through reflection: <c>Class.member</c> is a static member when the class has one,
/// otherwise the member of the static <c>Class.Instance</c>; then fields, properties, parameterless methods and list
/// indices. Only scripts come here; play never uses reflection. A path starts at a class of the game or the engine and
/// may pass through any value, but on a framework type (a list, a string, a vector) it only reads public instance
/// fields and properties (<c>Count</c>, <c>Length</c>, <c>X</c>): it calls, writes and reaches static members only
/// on our own types, so a script cannot touch files, processes or the runtime.
/// </summary>
public sealed class ReferenceResolver
{
    private const BindingFlags Declared = BindingFlags.DeclaredOnly | BindingFlags.Public | BindingFlags.NonPublic;
    private const string GameAssembly = "Shardshot.Game";

    private Dictionary<string, List<Type>>? classes;
    private int scannedAssemblies;
    private bool triedGameAssembly;

    /// <summary>The value at the end of the path (a final parameterless method is called).</summary>
    public object? Read(ReferencePath path)
    {
        var (target, type) = Owner(path);
        return ReadMember(target, type, path.Members[^1], path);
    }

    /// <summary>Writes a field, property or list element, reading the value by the member's type.</summary>
    public void Write(ReferencePath path, ScriptArg value)
    {
        var (target, type) = Owner(path);
        var last = path.Members[^1];
        if (last.Indices.Count > 0)
        {
            var listSegment = new PathSegment(last.Name, last.Indices.Take(last.Indices.Count - 1).ToArray());
            var list = ReadMember(target, type, listSegment, path);
            SetElement(list, last.Indices[^1], value, path);
            return;
        }
        if (target != null && target.GetType().IsValueType)
            throw new ScriptStepException($"cannot write {path}: its owner is a struct, so only a copy would change");
        bool isStatic = target == null;
        var field = FindField(type, last.Name, isStatic);
        if (field != null)
        {
            NeedOurs(field.DeclaringType!, "write", path);
            if (field.IsInitOnly || field.IsLiteral) throw new ScriptStepException($"{path} is read-only");
            field.SetValue(target, ScriptValues.Convert(value, field.FieldType));
            return;
        }
        var property = FindProperty(type, last.Name, isStatic);
        if (property != null)
        {
            NeedOurs(property.DeclaringType!, "write", path);
            var setter = property.GetSetMethod(nonPublic: true) ?? throw new ScriptStepException($"{path} has no setter");
            Invoke(setter, target, new[] { ScriptValues.Convert(value, property.PropertyType) }, path);
            return;
        }
        throw new ScriptStepException($"{Describe(type)} has no field or property '{last.Name}' to write ({path})");
    }

    /// <summary>Calls the method at the end of the path; the overload is picked by argument count, then by which one
    /// the arguments convert to. Returns whether the method returns a value, and that value.</summary>
    public (bool returns, object? value) Call(ReferencePath path, IReadOnlyList<ScriptArg> args)
    {
        var (target, type) = Owner(path);
        var last = path.Members[^1];
        if (last.Indices.Count > 0) throw new ScriptStepException($"{path}: a method call cannot be indexed");
        NeedOurs(type, "call", path);
        var methods = FindMethods(type, last.Name, target == null).Where(m => !m.IsGenericMethodDefinition).ToList();
        if (methods.Count == 0) throw new ScriptStepException($"{Describe(type)} has no method '{last.Name}' ({path})");
        var fitting = methods
            .Where(m => Required(m) <= args.Count && args.Count <= m.GetParameters().Length)
            .OrderBy(m => m.GetParameters().Length - args.Count)
            .ToList();
        if (fitting.Count == 0)
        {
            var counts = string.Join(" or ", methods.Select(m => m.GetParameters().Length).Distinct().Order());
            throw new ScriptStepException($"{path} takes {counts} argument(s), not {args.Count}");
        }
        ScriptStepException? firstProblem = null;
        foreach (var method in fitting)
        {
            object?[] values;
            try { values = ConvertArguments(method, args); }
            catch (ScriptStepException e)
            {
                firstProblem ??= new ScriptStepException($"{path}: {e.Message}");
                continue;
            }
            var result = Invoke(method, target, values, path);
            return (method.ReturnType != typeof(void), result);
        }
        throw firstProblem!;
    }

    /// <summary>The class a script names by its simple name, preferring the game's and the engine's assemblies.</summary>
    public Type FindClass(string simpleName)
    {
        var found = Lookup(simpleName);
        if (found.Count == 0 && !triedGameAssembly)
        {
            triedGameAssembly = true;
            try { Assembly.Load(GameAssembly); } catch (IOException) { } catch (BadImageFormatException) { }
            found = Lookup(simpleName);
        }
        var pick = found.Where(IsOurs).ToList();
        if (pick.Count == 0)
            throw new ScriptStepException(found.Count == 0
                ? $"no class named '{simpleName}' is loaded"
                : $"'{simpleName}' is not a class of the game or the engine; a script reaches only those");
        if (pick.Count > 1)
            throw new ScriptStepException($"'{simpleName}' is ambiguous: {string.Join(", ", pick.Select(t => t.FullName))}");
        return pick[0];
    }

    // --- walking the path ---------------------------------------------------------------------------

    /// <summary>The object (null for a static context) and type that hold the path's last member.</summary>
    private (object? target, Type type) Owner(ReferencePath path)
    {
        var type = FindClass(path.ClassName);
        object? target = null;
        var first = path.Members[0];
        if (!HasStaticMember(type, first.Name))
        {
            if (!HasStaticMember(type, "Instance"))
                throw new ScriptStepException($"{type.Name} has no static member '{first.Name}' and no static Instance");
            target = ReadMember(null, type, new PathSegment("Instance", Array.Empty<int>()), path)
                ?? throw new ScriptStepException($"{type.Name}.Instance is null (no {type.Name} is alive)");
            type = target.GetType();
        }
        for (int i = 0; i < path.Members.Count - 1; i++)
        {
            var value = ReadMember(target, type, path.Members[i], path);
            if (value == null)
                throw new ScriptStepException($"{path.ClassName}.{string.Join('.', path.Members.Take(i + 1))} is null");
            target = value;
            type = value.GetType();
        }
        return (target, type);
    }

    private static object? ReadMember(object? target, Type type, PathSegment segment, ReferencePath path)
    {
        bool isStatic = target == null;
        object? value;
        var field = FindField(type, segment.Name, isStatic);
        if (field != null) value = field.GetValue(target);
        else if (FindProperty(type, segment.Name, isStatic) is { } property)
        {
            var getter = property.GetGetMethod(nonPublic: true) ?? throw new ScriptStepException($"{path}: {segment.Name} cannot be read");
            value = Invoke(getter, target, Array.Empty<object?>(), path);
        }
        else if (FindMethods(type, segment.Name, isStatic).FirstOrDefault(m => m.GetParameters().Length == 0 && !m.IsGenericMethodDefinition) is { } method)
            value = Invoke(method, target, Array.Empty<object?>(), path);
        else
            throw new ScriptStepException($"{Describe(type)} has no member '{segment.Name}' ({path}){FrameworkNote(type)}");

        foreach (int index in segment.Indices) value = Element(value, index, segment, path);
        return value;
    }

    private static object? Element(object? collection, int index, PathSegment segment, ReferencePath path)
    {
        if (collection == null) throw new ScriptStepException($"{path}: {segment.Name} is null and cannot be indexed");
        if (collection is IList list)
        {
            if (index >= list.Count) throw new ScriptStepException($"{path}: index {index} is out of range ({segment.Name} holds {list.Count})");
            return list[index];
        }
        var indexer = IntIndexer(collection.GetType())
            ?? throw new ScriptStepException($"{path}: a {collection.GetType().Name} cannot be indexed");
        return Invoke(indexer.GetGetMethod(nonPublic: true)!, collection, new object?[] { index }, path);
    }

    private static void SetElement(object? collection, int index, ScriptArg value, ReferencePath path)
    {
        if (collection is IList list)
        {
            if (index >= list.Count) throw new ScriptStepException($"{path}: index {index} is out of range (it holds {list.Count})");
            var elementType = collection.GetType().IsArray
                ? collection.GetType().GetElementType()!
                : collection.GetType().GetGenericArguments().FirstOrDefault() ?? typeof(object);
            list[index] = ScriptValues.Convert(value, elementType);
            return;
        }
        throw new ScriptStepException($"{path}: only elements of arrays and lists can be written");
    }

    private static object? Invoke(MethodInfo method, object? target, object?[] args, ReferencePath path)
    {
        try { return method.Invoke(target, args); }
        catch (TargetInvocationException e) when (e.InnerException != null)
        {
            throw new ScriptStepException($"{path} threw {e.InnerException.GetType().Name}: {e.InnerException.Message}");
        }
    }

    private static object?[] ConvertArguments(MethodInfo method, IReadOnlyList<ScriptArg> args)
    {
        var parameters = method.GetParameters();
        var values = new object?[parameters.Length];
        for (int i = 0; i < parameters.Length; i++)
            values[i] = i < args.Count ? ScriptValues.Convert(args[i], parameters[i].ParameterType) : Type.Missing;
        return values;
    }

    private static int Required(MethodInfo m) => m.GetParameters().Count(p => !p.IsOptional);

    // --- member lookup (walks base classes, so private members of a base are found too) -------------

    private static IEnumerable<Type> Hierarchy(Type type)
    {
        for (var t = type; t != null; t = t.BaseType) yield return t;
    }

    /// <summary>Every member of our own types; of a framework type only its public instance state, and none when the
    /// lookup is for statics.</summary>
    private static BindingFlags Flags(Type declaring, bool staticOnly)
    {
        if (IsOurs(declaring)) return Declared | BindingFlags.Static | (staticOnly ? 0 : BindingFlags.Instance);
        return staticOnly ? 0 : BindingFlags.DeclaredOnly | BindingFlags.Public | BindingFlags.Instance;
    }

    private static FieldInfo? FindField(Type type, string name, bool staticOnly) =>
        Hierarchy(type).Select(t => Flags(t, staticOnly) is var f && f != 0 ? t.GetField(name, f) : null).FirstOrDefault(f => f != null);

    private static PropertyInfo? FindProperty(Type type, string name, bool staticOnly) =>
        Hierarchy(type).Where(t => Flags(t, staticOnly) != 0).SelectMany(t => t.GetProperties(Flags(t, staticOnly)))
            .FirstOrDefault(p => p.Name == name && p.GetIndexParameters().Length == 0);

    // Methods run code, so only those our own types declare (not even object.GetType, a way into reflection).
    private static IEnumerable<MethodInfo> FindMethods(Type type, string name, bool staticOnly) =>
        Hierarchy(type).Where(IsOurs).SelectMany(t => t.GetMethods(Flags(t, staticOnly))).Where(m => m.Name == name && !m.IsSpecialName);

    private static bool HasStaticMember(Type type, string name) =>
        FindField(type, name, true) != null || FindProperty(type, name, true) != null || FindMethods(type, name, true).Any();

    private static PropertyInfo? IntIndexer(Type type) =>
        type.GetProperties(BindingFlags.Public | BindingFlags.Instance)
            .FirstOrDefault(p => p.GetIndexParameters() is [{ ParameterType: var t }] && t == typeof(int));

    private static string Describe(Type type) => type.Name;

    private static string FrameworkNote(Type type) =>
        IsOurs(type) ? "" : $"; of a {type.Name} a script reads only public fields and properties";

    private static void NeedOurs(Type type, string what, ReferencePath path)
    {
        if (!IsOurs(type))
            throw new ScriptStepException($"{path}: a script may {what} only members of the game's and the engine's own types, not of {type.Name}");
    }

    // --- class lookup -------------------------------------------------------------------------------

    /// <summary>A type of the game or the engine; arrays and framework generics (even of our types) are not.</summary>
    private static bool IsOurs(Type t) => !t.IsArray && IsOurs(t.Assembly);

    private static bool IsOurs(Assembly a) => a.GetName().Name is { } n && (n == "shardshot" || n.StartsWith("Shardshot.", StringComparison.Ordinal));

    private List<Type> Lookup(string simpleName)
    {
        var assemblies = AppDomain.CurrentDomain.GetAssemblies();
        if (classes == null || assemblies.Length != scannedAssemblies)
        {
            classes = new Dictionary<string, List<Type>>(StringComparer.Ordinal);
            foreach (var assembly in assemblies)
                foreach (var type in LoadableTypes(assembly))
                {
                    if (type.Name.Contains('<')) continue;
                    if (!classes.TryGetValue(type.Name, out var list)) classes[type.Name] = list = new List<Type>();
                    list.Add(type);
                }
            scannedAssemblies = assemblies.Length;
        }
        return classes.TryGetValue(simpleName, out var found) ? found : new List<Type>();
    }

    private static IEnumerable<Type> LoadableTypes(Assembly assembly)
    {
        try { return assembly.GetTypes(); }
        catch (ReflectionTypeLoadException e) { return e.Types.Where(t => t != null)!; }
    }
}
