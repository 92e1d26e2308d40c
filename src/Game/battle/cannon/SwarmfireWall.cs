/*
 * Start creates an entity from colliderPrefab and gives it the wall's hit points and damage as
 * ComponentWall. From then on the entity holds the real hit points, and Update polls them, copying
 * each drop into _hp and answering with label, animation and sound. At zero it marks the entity
 * with ComponentDestroy and removes the scene object a second later.
 */
using System.Globalization;
using Ecs.Swarmfyre.Components;
using Ecs.Swarmfyre.Components.Obstacles;
using Marchers.Engine;
using Marchers.Engine.Entities;
using Marchers.Engine.Rendering;
using Volkaro;
using Volkaro.Sound;

namespace Implementations.Swarmfire;

/// <summary>A breakable wall: units are blocked and hurt by it until its hit points are gone; it pays nothing.</summary>
public sealed class SwarmfireWall : Component
{
    public GameObject? colliderPrefab;
    public int hp = 10;
    public int damage = 1;

    private AudioSourceComponentSelectEvent? _audioSource;
    private TextMesh? _textHp;
    private Wall_Anim? _wallAnim;
    private EntityManager? _em;
    private Entity _ent;
    /// <summary>
    /// Last hit points shown, kept apart from hp, which stays the starting value and upper clamp
    /// limit.
    /// </summary>
    private int _hp;
    private bool _isDestroy;

    public int Hp => _hp;
    public bool IsDestroy => _isDestroy;
    public Entity Entity => _ent;

    protected override void Awake()
    {
        _audioSource = GetComponent<AudioSourceComponentSelectEvent>();
        _textHp = GetComponentInChildren<TextMesh>(true);
        _wallAnim = GetComponentInChildren<Wall_Anim>(true);
    }

    protected override void Start()
    {
        _em = SwarmfireGameManager.EntityManager;
        var converter = SwarmfireBotConverter.Instance;
        if (_em != null && converter != null && colliderPrefab != null)
        {
            _ent = converter.ConvertGameObject(colliderPrefab);
            _em.AddComponent(_ent, new ComponentWall { hp = hp, damage = damage });
        }
        _hp = hp;
        ShowHp();
    }

    private void ShowHp()
    {
        if (_textHp != null) _textHp.Text = _hp.ToString(CultureInfo.InvariantCulture);
    }

    protected override void Update()
    {
        if (_isDestroy || _em == null || !_em.HasComponent<ComponentWall>(_ent)) return;
        var e = _em.GetComponent<ComponentWall>(_ent).hp;
        // Only a drop counts; several hits between two frames give one reaction.
        if (e >= _hp) return;
        // With hp 10, a drop to 7 shows 7 and plays Hit; a drop to -2 becomes 0 and breaks the
        // wall.
        _hp = Math.Clamp(e, 0, hp);
        ShowHp();
        if (_hp > 0) _wallAnim?.Hit();
        else
        {
            _em.AddComponent<ComponentDestroy>(_ent);
            _wallAnim?.Break();
            // Update can still run during the one-second delay, so this flag keeps the break from
            // repeating.
            _isDestroy = true;
            _textHp?.GameObject.SetActive(false);
            Destroy(GameObject, 1f);
        }
        _audioSource?.PlaySound(SoundEvents.SWARM_FIRE_DAMAGE_WALL);
    }
}
