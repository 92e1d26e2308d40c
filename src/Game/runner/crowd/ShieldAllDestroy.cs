using System.Collections;

namespace Volkaro;

/// <summary>A shield wall's end: the object goes at the end of the frame, without an event.</summary>
public class ShieldAllDestroy : BaseAllDestroy
{
    public override IEnumerator DelayAllDestroy()
    {
        Destroy(GameObject);
        yield return null;
    }
}
