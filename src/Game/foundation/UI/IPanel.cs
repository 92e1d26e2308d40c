using System.Collections;

namespace Modules.UI;

/// <summary>What every panel offers the panel manager.</summary>
public interface IPanel
{
    /// <summary>A <c>TypePanelID</c> value.</summary>
    int Id { get; }

    IEnumerator Show();

    IEnumerator Hide();

    /// <summary>The component of type T on the panel's own object, or null.</summary>
    T? GetComponent<T>() where T : class;
}
