/*
 * Derives a location's lock from whether its saved record exists, and offers timed waits for the
 * unlock sequence.
 */
using System.Collections;
using Marchers.Engine;
using Modules.Saves;

namespace Volkaro;

/// <summary>A location room's button: locked until its location has a record.</summary>
public sealed class LocationButton : Component, ILocationButton
{
    public Location? _location;
    public bool _isOpen;

    public Location? Location { get => _location; set => _location = value; }

    public bool IsOpen => _isOpen;

    /// <summary>
    /// The record file is looked up by location id, and a button without a location counts as
    /// locked; _isOpen plays no part.
    /// </summary>
    public bool IsLocked() => _location == null || !Serializer.IsFileExist(_location.Id);

    public void Locked() { }

    public void Unlocked() { }

    public IEnumerator Unlock()
    {
        yield return Wait.Seconds(1f);
    }

    public IEnumerator UnlockAnimation()
    {
        yield return Wait.Seconds(1.5f);
    }
}
