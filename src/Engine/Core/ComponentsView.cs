using System.Collections;

namespace Marchers.Engine;

/// <summary>
/// The components of an object, read-only. <c>foreach</c> over it takes the list's own struct
/// enumerator, so walking an object's components every frame allocates nothing.
/// </summary>
public readonly struct ComponentsView(List<Component> components) : IReadOnlyList<Component>
{
    public int Count => components.Count;

    public Component this[int index] => components[index];

    public List<Component>.Enumerator GetEnumerator() => components.GetEnumerator();

    IEnumerator<Component> IEnumerable<Component>.GetEnumerator() => components.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => components.GetEnumerator();
}
