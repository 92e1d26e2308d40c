using System.Collections;

namespace Volkaro;

/// <summary>The button of one location in the location room.</summary>
public interface ILocationButton
{
    Location? Location { get; set; }

    bool IsLocked();

    void Locked();

    void Unlocked();

    IEnumerator Unlock();
}
