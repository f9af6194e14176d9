using System.Collections;
using System.Numerics;
using System.Reflection;

namespace Korvel.Engine.Core;

public sealed partial class Runtime
{
    /// <summary>
    /// Deep-copies <paramref name="original"/> and its children under <paramref name="parent"/> (local pose kept).
    /// Fields of the copied components that point into the copied hierarchy are redirected to the copies;
    /// other references (materials, meshes, outside objects, collections of plain values) are shared, so a component
    /// that owns mutable state rebuilds it in its copy step.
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
                object? value = field.GetValue(component);
                if (value is null) continue;
                if (IsSceneReference(value))
                {
                    if (map.TryGetValue(value, out object? mapped)) field.SetValue(component, mapped);
                }
                else if (value is Array array && IsSceneReferenceType(array.GetType().GetElementType()))
                {
                    var remapped = (Array)array.Clone();
                    for (int i = 0; i < remapped.Length; i++)
                        if (remapped.GetValue(i) is { } item && map.TryGetValue(item, out object? mapped)) remapped.SetValue(mapped, i);
                    field.SetValue(component, remapped);
                }
                else if (value is IList list && value.GetType().IsGenericType && IsSceneReferenceType(value.GetType().GetGenericArguments()[0]))
                {
                    var remapped = (IList)Activator.CreateInstance(value.GetType())!;
                    foreach (object? item in list) remapped.Add(item is not null && map.TryGetValue(item, out object? mapped) ? mapped : item);
                    field.SetValue(component, remapped);
                }
            }
        }
    }

    static bool IsSceneReference(object value) => value is SceneObject or Transform or Component;

    static bool IsSceneReferenceType(Type? type) =>
        type is not null && (typeof(SceneObject).IsAssignableFrom(type) || typeof(Transform).IsAssignableFrom(type) || typeof(Component).IsAssignableFrom(type));
}
