using System.Numerics;
using Marchers.Engine;

namespace Volkaro;

/// <summary>Places a marker under an enemy crowd and plays it when the crowd dies.</summary>
public class CreatorRedCircle : Component
{
    public Template? _pref;
    public Vector3 _offsetInstantiate = new(0f, 0.02f, 0f);

    private Crowd? _host;
    private GameObject? _redCircle;

    protected override void Start()
    {
        _host = GetComponent<Crowd>();
        if (_host != null) _host.DeadCallBack += OnDead;
        if (_pref != null) _redCircle = _pref.Instantiate(Transform.Position + _offsetInstantiate, Quaternion.Identity, Transform.Parent);
    }

    private void OnDead(Crowd _)
    {
        if (_redCircle.IsAlive()) _redCircle!.SetActive(true);
    }
}
