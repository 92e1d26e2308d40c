using Marchers.Engine.Rendering;

namespace Volkaro;

/// <summary>A hammer swinging by its own animation, each hammer from its own point of the clip.</summary>
public class Hammer : Obstacle
{
    public const string HAMMER_PLAY = "Hammer_Play";

    public Animator? _anim;

    /// <summary>Where in the clip the hammer starts, as a fraction of the clip (not seconds).</summary>
    public float _delayStart;

    protected override void Start() => _anim?.Play(HAMMER_PLAY, 0, _delayStart);
}
