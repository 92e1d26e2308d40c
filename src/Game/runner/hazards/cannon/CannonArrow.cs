using Marchers.Engine;
using Marchers.Engine.Rendering;

namespace Volkaro;

/// <summary>The three chevrons in front of the cannon, playing one after another.</summary>
public class CannonArrow : Component
{
    public Animator? anim1;
    public Animator? anim2;
    public Animator? anim3;

    protected override void Start()
    {
        anim1?.CrossFade("Play", 0.25f, -1, 0f);
        anim2?.CrossFade("Play", 0.25f, -1, 0.333f);
        anim3?.CrossFade("Play", 0.25f, -1, 0.666f);
    }
}
