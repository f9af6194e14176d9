using System.Collections;
using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using System.Reflection;
using Korvel.Engine.Timing;
using Korvel.Engine.Tweening;

namespace Korvel.Engine.Core;

public sealed partial class Runtime
{
    /// <summary>
    /// Deep-copies <paramref name="original"/> and its children under <paramref name="parent"/> (local pose kept).
    /// Fields of the copied components that point into the copied hierarchy are redirected to the copies. The copy
    /// owns its collections (arrays and the List, Dictionary, SortedDictionary, SortedList, HashSet and SortedSet
    /// kinds, and such collections inside them: new instances whose scene references are redirected the same way;
    /// other kinds of collection are shared) and starts with no listeners in its delegate and event fields and no
    /// handles to running tweens or sequences. Other references (materials, meshes, outside objects) are shared, so a
    /// component that owns such mutable state rebuilds it in its copy step.
    /// </summary>
    public SceneObject Instantiate(SceneObject original, Transform? parent = null)
    {
        SceneObject copy = null!;
        Build(() => copy = CopyHierarchy(original, parent));
        return copy;
    }

    /// <summary>Deep-copies <paramref name="original"/> at a world position and rotation, with no parent.</summary>
    public SceneObject Instantiate(SceneObject original, Vector3 position, Quaternion rotation)
    {
        SceneObject copy = null!;
        Build(() =>
        {
            copy = CopyHierarchy(original, null);
            copy.transform.position = position;
            copy.transform.rotation = rotation;
        });
        return copy;
    }

    SceneObject CopyHierarchy(SceneObject original, Transform? parent)
    {
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var copies = new List<Component>();
        SceneObject root = CopyObject(original, parent, map, copies);
        foreach (Component c in copies) Remap(c, map);
        foreach (Component c in copies) c.CallOnCopied();
        foreach (Component c in copies) c.gameObject.Attach(c);
        return root;
    }

    SceneObject CopyObject(SceneObject original, Transform? parent, Dictionary<object, object> map, List<Component> copies)
    {
        SceneObject copy = CreateObject(original.name, parent);
        copy.transform.localPosition = original.transform.localPosition;
        copy.transform.localRotation = original.transform.localRotation;
        copy.transform.localScale = original.transform.localScale;
        if (!original.activeSelf) copy.SetActive(false);
        map[original] = copy;
        map[original.transform] = copy.transform;
        foreach (Component c in original.components)
        {
            Component duplicate = c.ShallowCopy();
            duplicate.gameObject = copy;
            map[c] = duplicate;
            copies.Add(duplicate);
        }
        foreach (Transform child in original.transform.children) CopyObject(child.gameObject, copy.transform, map, copies);
        return copy;
    }

    static void Remap(Component component, Dictionary<object, object> map)
    {
        for (Type? type = component.GetType(); type is not null && type != typeof(Component); type = type.BaseType)
        {
            foreach (FieldInfo field in type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                // Listeners, running tweens and running sequences belong to the template, not to its copy.
                if (typeof(Delegate).IsAssignableFrom(field.FieldType) || typeof(Tween).IsAssignableFrom(field.FieldType) || field.FieldType == typeof(Coroutine))
                {
                    field.SetValue(component, null);
                    continue;
                }
                object? value = field.GetValue(component);
                if (value is null) continue;
                object copy = CopyValue(value, map);
                if (!ReferenceEquals(copy, value)) field.SetValue(component, copy);
            }
        }
    }

    // Scene references inside the hierarchy become the copies; collections are copied (once each, so that shared
    // ones stay shared among the copies) with their items copied the same way; anything else is shared.
    static object CopyValue(object value, Dictionary<object, object> map)
    {
        if (map.TryGetValue(value, out object? mapped)) return mapped;
        if (IsSceneReference(value)) return value;
        switch (value)
        {
            case Array array:
                var arrayCopy = (Array)array.Clone();
                map[value] = arrayCopy;
                if (array.Rank == 1)
                    for (int i = 0; i < array.Length; i++)
                        if (array.GetValue(i) is { } item) arrayCopy.SetValue(CopyValue(item, map), i);
                return arrayCopy;
            case IDictionary { IsReadOnly: false } dictionary when IsCopiedKind(value.GetType()):
                var dictionaryCopy = (IDictionary)NewCollection(value);
                map[value] = dictionaryCopy;
                foreach (DictionaryEntry entry in dictionary)
                    dictionaryCopy[CopyValue(entry.Key, map)] = entry.Value is null ? null : CopyValue(entry.Value, map);
                return dictionaryCopy;
            case IList { IsReadOnly: false, IsFixedSize: false } list when IsCopiedKind(value.GetType()):
                var listCopy = (IList)NewCollection(value);
                map[value] = listCopy;
                foreach (object? item in list) listCopy.Add(item is null ? null : CopyValue(item, map));
                return listCopy;
        }
        if (SetAdd(value.GetType()) is not { } add) return value;
        object setCopy = NewCollection(value);
        map[value] = setCopy;
        foreach (object? item in (IEnumerable)value) add.Invoke(setCopy, [item is null ? null : CopyValue(item, map)]);
        return setCopy;
    }

    // The collection kinds a copy makes anew: a build compiled ahead of time can make (and fill, for a set) only the
    // kinds named here, in any instantiation the program uses; any other kind of collection is shared.
    const DynamicallyAccessedMemberTypes Copied = DynamicallyAccessedMemberTypes.PublicConstructors
        | DynamicallyAccessedMemberTypes.PublicProperties | DynamicallyAccessedMemberTypes.PublicMethods
        | DynamicallyAccessedMemberTypes.Interfaces;

    static readonly Type[] s_copiedKinds =
    [
        typeof(List<>), typeof(Dictionary<,>), typeof(SortedDictionary<,>), typeof(SortedList<,>), typeof(HashSet<>),
        typeof(SortedSet<>),
    ];

    static bool IsCopiedKind(Type type) => type.IsGenericType && s_copiedKinds.Contains(type.GetGenericTypeDefinition());

    // The same kind of collection, empty, with the original's key comparer when it has one.
    [DynamicDependency(Copied, typeof(List<>))]
    [DynamicDependency(Copied, typeof(Dictionary<,>))]
    [DynamicDependency(Copied, typeof(SortedDictionary<,>))]
    [DynamicDependency(Copied, typeof(SortedList<,>))]
    [DynamicDependency(Copied, typeof(HashSet<>))]
    [DynamicDependency(Copied, typeof(SortedSet<>))]
    [UnconditionalSuppressMessage("Trimming", "IL2072", Justification = "Only the kinds kept by the dependencies above are made.")]
    [UnconditionalSuppressMessage("Trimming", "IL2075", Justification = "Only the kinds kept by the dependencies above are made.")]
    static object NewCollection(object original)
    {
        Type type = original.GetType();
        PropertyInfo? comparer = type.GetProperty("Comparer");
        if (comparer is not null && type.GetConstructor([comparer.PropertyType]) is not null)
            return Activator.CreateInstance(type, comparer.GetValue(original))!;
        return Activator.CreateInstance(type)!;
    }

    // The Add method of a set of a copied kind, or none for anything else.
    [UnconditionalSuppressMessage("Trimming", "IL2070", Justification = "The copied kinds keep their interfaces and methods (see NewCollection).")]
    static MethodInfo? SetAdd(Type type)
    {
        if (!IsCopiedKind(type)) return null;
        foreach (Type contract in type.GetInterfaces())
            if (contract.IsGenericType && contract.GetGenericTypeDefinition() == typeof(ISet<>))
                return type.GetMethod("Add", [contract.GetGenericArguments()[0]]);
        return null;
    }

    static bool IsSceneReference(object value) => value is SceneObject or Transform or Component;
}
