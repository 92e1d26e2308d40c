using Marchers.Engine;
using Marchers.Engine.Audio;
using Marchers.Engine.Physics;
using Volkaro.Sound;

namespace Volkaro;

/// <summary>A floor button: the first player human on it presses it and starts its obstacle's action.</summary>
public class TriggerObstacleAction : Component
{
    public Collider? _coll;
    public ObstacleAction? _senderTrigger;
    public GameObject? _state1;
    public GameObject? _state2;
    public AudioSource? _audioSource;

    protected override void OnTriggerEnter(Collider other)
    {
        if (_coll == null || !_coll.Enabled || other.GameObject.Layer != Layers.NameToLayer("PLAYER")) return;
        _coll.Enabled = false;
        _state1?.SetActive(false);
        _state2?.SetActive(true);
        _senderTrigger?.EmitAction();
        SoundSystem.Instance?.Play(SoundEvents.OBSTACLE_BUTTON_ACTIVATE, _audioSource, 0f, 0f);
    }
}
