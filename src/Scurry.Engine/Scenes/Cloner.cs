/*
 * Copies an object tree in three passes that share one map from each source to its copy. CopyTree
 * first builds the whole skeleton of objects, transforms and components with their fields not yet
 * copied, then CopyFields fills the components by reflection, and last the scene registers them.
 * The skeleton must be complete first, because a field may point to an object anywhere in the
 * tree, and CopyValue can only redirect references already in the map.
 */
using System.Collections;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Scurry.Engine.Scenes;

/// <summary>Deep copies of object trees: objects, components and their field values, with references into the tree remapped.</summary>
/// <remarks>
/// Fields holding objects, transforms or components of the copied tree point into the copy; references
/// outside it stay as they are. Arrays and lists are copied element by element, and instances of classes
/// marked <see cref="SerializableAttribute"/> are copied deeply. Other classes (meshes, materials, clips)
/// are shared assets. Fields marked <see cref="NonSerializedAttribute"/> keep the new instance's value.
/// </remarks>
internal static class Cloner
{
    private const BindingFlags FieldFlags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    public static SceneObject Clone(SceneObject template, Scene scene, Transform? parent)
    {
        if (template.IsDestroyed)
            throw new InvalidOperationException($"Cannot clone the destroyed object '{template.Name}'.");
        // Compares by identity, so a type that overrides Equals cannot merge two distinct
        // instances into one copy.
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var pairs = new List<(Component Source, Component Copy)>();
        var root = CopyTree(template, scene, parent, map, pairs);
        if (parent is null)
            scene.RegisterRoot(root);
        foreach (var (source, copy) in pairs)
        {
            CopyFields(source, copy, map);
            // CopyFields stops below Component, so the enabled state is carried over here.
            copy.Enabled = source.Enabled;
        }
        // Waits for every field, so no component is registered while it or a sibling is half
        // filled.
        foreach (var (_, copy) in pairs)
            scene.RegisterComponent(copy);
        return root;
    }

    private static SceneObject CopyTree(SceneObject source, Scene scene, Transform? parent, Dictionary<object, object> map,
        List<(Component, Component)> pairs)
    {
        var copy = new SceneObject(source.Name, scene) { Tag = source.Tag, Layer = source.Layer };
        scene.Register(copy);
        copy.SetActiveRaw(source.ActiveSelf);
        parent?.AddChildRaw(copy.Transform);
        copy.Transform.LocalPosition = source.Transform.LocalPosition;
        copy.Transform.LocalRotation = source.Transform.LocalRotation;
        copy.Transform.LocalScale = source.Transform.LocalScale;
        map[source] = copy;
        map[source.Transform] = copy.Transform;
        foreach (var component in source.Components)
        {
            // A skipped component gets no map entry, so fields that refer to it keep pointing to
            // the source's instance.
            if (component.IsDestroyed)
                continue;
            // Runs the parameterless constructor, private ones included; fields that CopyFields
            // skips keep what it set.
            var clone = (Component)Activator.CreateInstance(component.GetType(), nonPublic: true)!;
            clone.Bind(copy);
            copy.AddComponentRaw(clone);
            map[component] = clone;
            pairs.Add((component, clone));
        }
        foreach (var child in source.Transform.Children)
            CopyTree(child.SceneObject, scene, copy.Transform, map, pairs);
        return copy;
    }

    private static void CopyFields(object source, object target, Dictionary<object, object> map)
    {
        // Walks up level by level because reflection does not return a base type's private fields
        // from the derived type. Stopping at Component keeps the copy's own binding from being
        // overwritten.
        for (var type = source.GetType(); type is not null && type != typeof(Component) && type != typeof(object); type = type.BaseType)
        {
            foreach (var field in type.GetFields(FieldFlags))
            {
                if (field.IsDefined(typeof(NonSerializedAttribute)) || typeof(Delegate).IsAssignableFrom(field.FieldType))
                    continue;
                field.SetValue(target, CopyValue(field.GetValue(source), map));
            }
        }
    }

    private static object? CopyValue(object? value, Dictionary<object, object> map)
    {
        switch (value)
        {
            case null:
            case string:
                return value;
            case SceneObject or Transform or Component:
                return map.TryGetValue(value, out var mapped) ? mapped : value;
        }
        var type = value.GetType();
        if (type.IsPrimitive || type.IsEnum)
            return value;
        // Two fields sharing one list in the source share one copy too.
        if (map.TryGetValue(value, out var seen) && !type.IsValueType)
            return seen;
        if (value is Array array)
        {
            var copy = Array.CreateInstance(type.GetElementType()!, array.Length);
            // Mapped before its elements are copied, so a cycle back to this array finds the copy
            // instead of recursing forever.
            map[value] = copy;
            for (var i = 0; i < array.Length; i++)
                copy.SetValue(CopyValue(array.GetValue(i), map), i);
            return copy;
        }
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
        {
            var copy = (IList)Activator.CreateInstance(type)!;
            map[value] = copy;
            foreach (var item in (IList)value)
                copy.Add(CopyValue(item, map));
            return copy;
        }
        if (type.IsValueType)
        {
            if (!HasReferenceFields(type))
                return value;
            // Reflection writes into this box, which is then returned. No constructor runs, so
            // skipped fields stay at zero or null.
            var boxed = RuntimeHelpers.GetUninitializedObject(type);
            CopyFields(value, boxed, map);
            return boxed;
        }
        if (type.IsDefined(typeof(SerializableAttribute), false))
        {
            var copy = RuntimeHelpers.GetUninitializedObject(type);
            map[value] = copy;
            CopyFields(value, copy, map);
            return copy;
        }
        return value;
    }

    /// <summary>
    /// Looks through nested structs: one of three floats gives false and is returned as is, while
    /// one holding a string or array gives true and is copied field by field.
    /// </summary>
    private static bool HasReferenceFields(Type type) =>
        type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic)
            .Any(f => !f.FieldType.IsValueType || (!f.FieldType.IsPrimitive && !f.FieldType.IsEnum && f.FieldType != type && HasReferenceFields(f.FieldType)));
}
