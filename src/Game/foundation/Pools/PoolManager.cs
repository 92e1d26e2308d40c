/*
 * SetBehaviour and SetComponent switch a component's object off and push the component on one of
 * two static stacks; GetBehaviour and GetComponent take the latest one back through Take, or
 * instantiate the template when that stack is empty. The stacks are shared by all callers and
 * component types.
 */
using System.Numerics;
using Marchers.Engine;

namespace MyUtilites;

/// <summary>Two global stacks of retired components: behaviours and other components.</summary>
public static class PoolManager
{
    private static readonly Stack<Component> _listGO = new();
    private static readonly Stack<Component> _listPS = new();

    internal static int BehaviourCount => _listGO.Count;
    internal static int ComponentCount => _listPS.Count;

    internal static void ResetForTests()
    {
        _listGO.Clear();
        _listPS.Clear();
    }

    /// <summary>Deactivates the behaviour's object and keeps the behaviour.</summary>
    public static void SetBehaviour<T>(T behaviour) where T : Component
    {
        behaviour.GameObject.SetActive(false);
        _listGO.Push(behaviour);
    }

    /// <summary>Deactivates the component's object and keeps the component.</summary>
    public static void SetComponent<T>(T component) where T : Component
    {
        component.GameObject.SetActive(false);
        _listPS.Push(component);
    }

    public static T GetBehaviour<T>(Template template, Vector3 position, Quaternion rotation, Transform? parent = null) where T : Component
        => Take<T>(_listGO, template, position, rotation, parent);

    public static T GetComponent<T>(Template template, Vector3 position, Quaternion rotation, Transform? parent = null) where T : Component
        => Take<T>(_listPS, template, position, rotation, parent);

    /// <summary>
    /// The template matters only when the stack is empty; otherwise the result is whatever was
    /// retired last, from whichever template it came.
    /// </summary>
    private static T Take<T>(Stack<Component> stack, Template template, Vector3 position, Quaternion rotation, Transform? parent) where T : Component
    {
        if (stack.Count == 0)
        {
            var go = template.Instantiate(position, rotation, parent);
            return go.GetComponent<T>() ?? throw new InvalidCastException($"template {template.Name} has no {typeof(T).Name}");
        }
        // The top entry must be a T, or the cast throws with the entry already popped. Callers
        // that share a stack therefore have to agree on the type.
        var c = (T)stack.Pop();
        c.GameObject.SetActive(true);
        // A null parent keeps the parent the object had when it was retired. Position and rotation
        // are set afterwards, so reparenting cannot disturb them.
        if (parent != null) c.Transform.SetParent(parent);
        c.Transform.Position = position;
        c.Transform.Rotation = rotation;
        return c;
    }
}
