using System.Collections;
using System.Reflection;
using System.Reflection.Emit;
using System.Runtime.CompilerServices;

namespace Engine;

/// <summary>
/// Deep copies of object hierarchies. A copy carries every data field (public, or marked
/// <see cref="SerializeFieldAttribute"/>); other fields start from the type's initial values.
/// References to objects inside the copied hierarchy are redirected into the copy, references
/// outside it stay; lists, arrays and [Serializable] classes are copied, not shared.
/// </summary>
static class ObjectCloner
{
    /// <summary>A type copied this often gets a copier of its own, which moves values without boxing them.</summary>
    const int CopiesBeforeCopier = 2;

    delegate void Copier(object from, object to, Dictionary<EngineObject, EngineObject> map);

    sealed class TypeCopy(FieldInfo[] fields)
    {
        public readonly FieldInfo[] fields = fields;
        public int timesCopied;
        public volatile Copier? copier;
        /// <summary>Writes the fields back over an earlier copy, reusing its lists, arrays and nested objects.</summary>
        public Copier? restorer;
    }

    static readonly System.Collections.Concurrent.ConcurrentDictionary<Type, TypeCopy> copies = new();
    static readonly System.Collections.Concurrent.ConcurrentDictionary<Type, Func<object>> makers = new();
    static readonly Dictionary<Type, Func<object, object>> valueListCopies = new();
    static readonly Dictionary<Type, Action<object, object>> valueListRestores = new();
    static readonly MethodInfo copyValue = typeof(ObjectCloner).GetMethod(nameof(CopyValue), BindingFlags.Static | BindingFlags.NonPublic)!;
    static readonly MethodInfo restoreValue = typeof(ObjectCloner).GetMethod(nameof(RestoreValue), BindingFlags.Static | BindingFlags.NonPublic)!;

    /// <summary>The map from originals to copies and the component pairs of one copy, kept for the next.</summary>
    sealed class Scratch
    {
        public readonly Dictionary<EngineObject, EngineObject> map = new(ReferenceEqualityComparer.Instance);
        public readonly List<(Component from, Component to)> pairs = new(16);
    }

    [ThreadStatic] static Scratch? spareScratch;

    /// <summary>Returns a detached copy (no scene, not woken) of <paramref name="source"/>, and the copy of
    /// <paramref name="original"/>, the object itself or one of its components.</summary>
    public static GameObject Clone(GameObject source, EngineObject original, out EngineObject originalsCopy)
    {
        var scratch = spareScratch ?? new Scratch();
        spareScratch = null; // a copy made while this one is made takes scratch of its own
        var (map, pairs) = (scratch.map, scratch.pairs);
        try
        {
            var copy = CreateShells(source, null, map, pairs);
            foreach (var (from, to) in pairs) CopyFields(from, to, map);
            foreach (var (_, to) in pairs) if (to is Transform t) t.MarkDirty();
            originalsCopy = map[original];
            return copy;
        }
        finally
        {
            map.Clear();
            pairs.Clear();
            spareScratch = scratch;
        }
    }

    /// <summary>
    /// Puts the data of <paramref name="source"/> back on <paramref name="copy"/>, an earlier copy of it: every
    /// copied field of every component, and the name, layer and active flag of every object below the root
    /// (the root's own flag is the caller's). Lists, arrays and nested data objects of the copy are refilled
    /// rather than replaced, so a restore allocates nothing. Throws when the copy no longer has the
    /// source's shape (objects or components added or removed).
    /// </summary>
    public static void Restore(GameObject source, GameObject copy)
    {
        var scratch = spareScratch ?? new Scratch();
        spareScratch = null;
        var (map, pairs) = (scratch.map, scratch.pairs);
        try
        {
            PairShells(source, copy, map, pairs, isRoot: true);
            foreach (var (from, to) in pairs) RestoreFields(from, to, map);
            foreach (var (_, to) in pairs) if (to is Transform t) t.MarkDirty();
        }
        finally
        {
            map.Clear();
            pairs.Clear();
            spareScratch = scratch;
        }
    }

    static void PairShells(GameObject src, GameObject dst, Dictionary<EngineObject, EngineObject> map,
        List<(Component, Component)> pairs, bool isRoot)
    {
        dst.name = src.name;
        dst.layer = src.layer;
        if (!isRoot) dst.SetActive(src.selfActive);
        map[src] = dst;
        map[src.transform] = dst.transform;
        pairs.Add((src.transform, dst.transform));

        int d = 0;
        var theirs = dst.components;
        foreach (var c in src.components)
        {
            if (c is Transform || c.IsDestroyed) continue;
            while (d < theirs.Count && (theirs[d] is Transform || theirs[d].IsDestroyed)) d++;
            if (d == theirs.Count || theirs[d].GetType() != c.GetType()) throw ShapeChanged(dst);
            map[c] = theirs[d];
            pairs.Add((c, theirs[d]));
            d++;
        }
        while (d < theirs.Count && (theirs[d] is Transform || theirs[d].IsDestroyed)) d++;
        if (d != theirs.Count) throw ShapeChanged(dst);

        var kids = dst.transform.children;
        int k = 0;
        foreach (var child in src.transform.children)
        {
            if (child.IsDestroyed) continue;
            while (k < kids.Count && kids[k].IsDestroyed) k++;
            if (k == kids.Count) throw ShapeChanged(dst);
            PairShells(child.gameObject, kids[k].gameObject, map, pairs, isRoot: false);
            k++;
        }
        while (k < kids.Count && kids[k].IsDestroyed) k++;
        if (k != kids.Count) throw ShapeChanged(dst);
    }

    static InvalidOperationException ShapeChanged(GameObject copy) =>
        new($"'{copy.name}' no longer has its template's objects and components, so it cannot be made like new again");

    static void RestoreFields(object from, object to, Dictionary<EngineObject, EngineObject> map)
    {
        var type = CopyOf(from.GetType());
        type.restorer ??= MakeCopier(from.GetType(), type.fields, restore: true);
        type.restorer(from, to, map);
    }

    /// <summary>The value a restored field takes: <paramref name="current"/> refilled when it can be, else a copy as in a clone.</summary>
    static object? RestoreValue(object? value, object? current, Dictionary<EngineObject, EngineObject> map)
    {
        switch (value)
        {
            case null: return null;
            case EngineObject eo: return map.TryGetValue(eo, out var mapped) ? mapped : eo;
            case string or Delegate: return value;
        }
        var type = value.GetType();
        if (current is null || current.GetType() != type) return CopyValue(value, map);
        switch (KindOf(type))
        {
            case ValueKind.ValueArray or ValueKind.Array:
                var array = (Array)value;
                var into = (Array)current;
                if (array.Rank != 1 || into.Length != array.Length) return CopyValue(value, map);
                if (KindOf(type) == ValueKind.ValueArray) Array.Copy(array, into, array.Length);
                else for (int i = 0; i < array.Length; i++) into.SetValue(RestoreValue(array.GetValue(i), into.GetValue(i), map), i);
                return into;
            case ValueKind.ValueList:
                ValueListRestore(type)(value, current);
                return current;
            case ValueKind.List:
                var list = (IList)value;
                var refill = (IList)current;
                refill.Clear();
                for (int i = 0; i < list.Count; i++) refill.Add(RestoreValue(list[i], null, map));
                return current;
            case ValueKind.Serializable:
                RestoreFields(value, current, map);
                return current;
            default:
                return value;
        }
    }

    static Action<object, object> ValueListRestore(Type listType)
    {
        lock (valueListRestores)
        {
            if (valueListRestores.TryGetValue(listType, out var cached)) return cached;
            var restore = typeof(ObjectCloner).GetMethod(nameof(RefillList), BindingFlags.Static | BindingFlags.NonPublic)!
                .MakeGenericMethod(listType.GetGenericArguments()[0]).CreateDelegate<Action<object, object>>();
            valueListRestores[listType] = restore;
            return restore;
        }
    }

    static void RefillList<T>(object from, object into) where T : struct
    {
        var list = (List<T>)into;
        list.Clear();
        list.AddRange((List<T>)from);
    }

    public static T CloneAsset<T>(T source) where T : EngineObject
    {
        var map = new Dictionary<EngineObject, EngineObject>(ReferenceEqualityComparer.Instance);
        var copy = (T)New(source.GetType());
        map[source] = copy;
        CopyFields(source, copy, map);
        return copy;
    }

    static GameObject CreateShells(GameObject src, Transform? parentCopy, Dictionary<EngineObject, EngineObject> map,
        List<(Component, Component)> pairs)
    {
        var t = (Transform)New(src.transform.GetType());
        var go = new GameObject(src.name, t, null) { layer = src.layer, selfActive = src.selfActive };
        map[src] = go;
        map[src.transform] = t;
        pairs.Add((src.transform, t));
        foreach (var c in src.components)
        {
            if (c is Transform || c.IsDestroyed) continue;
            var cc = (Component)New(c.GetType());
            cc.Attach(go);
            go.components.Add(cc);
            map[c] = cc;
            pairs.Add((c, cc));
        }
        if (parentCopy is not null)
        {
            t.parentRef = parentCopy;
            parentCopy.children.Add(t);
        }
        t.children.EnsureCapacity(src.transform.children.Capacity); // a holder's room for children added in play comes along
        foreach (var child in src.transform.children)
            if (!child.IsDestroyed) CreateShells(child.gameObject, t, map, pairs);
        return go;
    }

    static void CopyFields(object from, object to, Dictionary<EngineObject, EngineObject> map)
    {
        var type = CopyOf(from.GetType());
        if (type.copier is { } copier)
        {
            copier(from, to, map);
            return;
        }
        foreach (var f in type.fields)
            f.SetValue(to, CopyValue(f.GetValue(from), map));
    }

    static object? CopyValue(object? value, Dictionary<EngineObject, EngineObject> map)
    {
        switch (value)
        {
            case null: return null;
            case EngineObject eo: return map.TryGetValue(eo, out var mapped) ? mapped : eo;
            case string or Delegate: return value;
        }
        var type = value.GetType();
        return KindOf(type) switch
        {
            ValueKind.ValueArray => ((Array)value).Clone(), // each element copies as itself
            ValueKind.Array => CopyArray((Array)value, type, map),
            ValueKind.ValueList => ValueListCopy(type)(value),
            ValueKind.List => CopyReferenceList((IList)value, type, map),
            ValueKind.Serializable => CopySerializable(value, type, map),
            _ => value, // values, and shared resources (meshes, materials held as plain objects)
        };
    }

    static Array CopyArray(Array array, Type type, Dictionary<EngineObject, EngineObject> map)
    {
        var copy = Array.CreateInstance(type.GetElementType()!, array.Length);
        for (int i = 0; i < array.Length; i++) copy.SetValue(CopyValue(array.GetValue(i), map), i);
        return copy;
    }

    static IList CopyReferenceList(IList list, Type type, Dictionary<EngineObject, EngineObject> map)
    {
        var copy = (IList)Activator.CreateInstance(type, list.Count)!;
        foreach (var item in list) copy.Add(CopyValue(item, map));
        return copy;
    }

    static object CopySerializable(object value, Type type, Dictionary<EngineObject, EngineObject> map)
    {
        var copy = type.GetConstructor(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes) is { } ctor
            ? ctor.Invoke(null)
            : RuntimeHelpers.GetUninitializedObject(type);
        CopyFields(value, copy, map);
        return copy;
    }

    enum ValueKind { Shared, ValueArray, Array, ValueList, List, Serializable }

    static readonly System.Collections.Concurrent.ConcurrentDictionary<Type, ValueKind> kinds = new();

    /// <summary>How a field value of this type (not an engine object, string or delegate) is copied; decided once per type.</summary>
    static ValueKind KindOf(Type type) => kinds.GetOrAdd(type, static type =>
    {
        if (type.IsValueType) return ValueKind.Shared;
        if (type.IsArray) return type.GetArrayRank() == 1 && type.GetElementType()!.IsValueType ? ValueKind.ValueArray : ValueKind.Array;
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
            return type.GetGenericArguments()[0].IsValueType ? ValueKind.ValueList : ValueKind.List;
        return type.IsDefined(typeof(SerializableAttribute), false) ? ValueKind.Serializable : ValueKind.Shared;
    });

    static Func<object, object> ValueListCopy(Type listType)
    {
        lock (valueListCopies)
        {
            if (valueListCopies.TryGetValue(listType, out var cached)) return cached;
            var copy = typeof(ObjectCloner).GetMethod(nameof(CopyList), BindingFlags.Static | BindingFlags.NonPublic)!
                .MakeGenericMethod(listType.GetGenericArguments()[0]).CreateDelegate<Func<object, object>>();
            valueListCopies[listType] = copy;
            return copy;
        }
    }

    static object CopyList<T>(object list) where T : struct => new List<T>((List<T>)list);

    static TypeCopy CopyOf(Type type)
    {
        // A type that has its copier changes no more: it is found without the lock.
        if (copies.TryGetValue(type, out var known) && known.copier is not null) return known;
        lock (copies)
        {
            var copy = copies.GetOrAdd(type, static t => new TypeCopy(FieldsOf(t)));
            if (copy.copier is null && !type.IsValueType && ++copy.timesCopied >= CopiesBeforeCopier) copy.copier = MakeCopier(type, copy.fields, restore: false);
            return copy;
        }
    }

    /// <summary>A new object of <paramref name="type"/> from its parameterless constructor of any visibility, as
    /// <c>Activator.CreateInstance(type, nonPublic: true)</c> makes it, by a constructor call compiled once per type.</summary>
    static object New(Type type) => makers.GetOrAdd(type, MakeMaker)();

    static Func<object> MakeMaker(Type type)
    {
        var ctor = type.GetConstructor(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
        if (ctor is null || type.IsAbstract || type.IsValueType) return () => Activator.CreateInstance(type, nonPublic: true)!; // and its error
        var method = new DynamicMethod("New" + type.Name, typeof(object), Type.EmptyTypes, typeof(ObjectCloner).Module, skipVisibility: true);
        var il = method.GetILGenerator();
        il.Emit(OpCodes.Newobj, ctor);
        il.Emit(OpCodes.Ret);
        return method.CreateDelegate<Func<object>>();
    }

    /// <summary>Copies each field as <see cref="CopyValue"/> does, or with <paramref name="restore"/> as
    /// <see cref="RestoreValue"/> does; value fields move as they are.</summary>
    static Copier MakeCopier(Type type, FieldInfo[] fields, bool restore)
    {
        var method = new DynamicMethod((restore ? "Restore" : "Copy") + type.Name, typeof(void),
            [typeof(object), typeof(object), typeof(Dictionary<EngineObject, EngineObject>)], typeof(ObjectCloner).Module, skipVisibility: true);
        var il = method.GetILGenerator();
        var from = il.DeclareLocal(type);
        var to = il.DeclareLocal(type);
        il.Emit(OpCodes.Ldarg_0);
        il.Emit(OpCodes.Castclass, type);
        il.Emit(OpCodes.Stloc, from);
        il.Emit(OpCodes.Ldarg_1);
        il.Emit(OpCodes.Castclass, type);
        il.Emit(OpCodes.Stloc, to);
        foreach (var f in fields)
        {
            il.Emit(OpCodes.Ldloc, to);
            il.Emit(OpCodes.Ldloc, from);
            il.Emit(OpCodes.Ldfld, f);
            if (!f.FieldType.IsValueType)
            {
                if (restore)
                {
                    il.Emit(OpCodes.Ldloc, to);
                    il.Emit(OpCodes.Ldfld, f);
                }
                il.Emit(OpCodes.Ldarg_2);
                il.Emit(OpCodes.Call, restore ? restoreValue : copyValue);
                il.Emit(OpCodes.Castclass, f.FieldType);
            }
            il.Emit(OpCodes.Stfld, f);
        }
        il.Emit(OpCodes.Ret);
        return method.CreateDelegate<Copier>();
    }

    static FieldInfo[] FieldsOf(Type type)
    {
        var list = new List<FieldInfo>();
        for (var t = type; t is not null && t != typeof(object); t = t.BaseType)
        {
            foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (f.IsDefined(typeof(NonSerializedAttribute), false)) continue;
                if (!f.IsPublic && f.GetCustomAttribute<SerializeFieldAttribute>() is null) continue;
                list.Add(f);
            }
        }
        return list.ToArray();
    }
}
