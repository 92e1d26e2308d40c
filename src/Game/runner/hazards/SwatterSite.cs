using System.Collections;
using Marchers.Engine.Rendering;

namespace Volkaro;

/// <summary>A swatter moved by its animation, which starts when the crowd first touches it.</summary>
public class SwatterSite : Swatter
{
    public Animator? _anim;

    public override IEnumerator StartAction()
    {
        if (_anim != null) _anim.Enabled = true;
        yield break;
    }
}
