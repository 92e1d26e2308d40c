/*
 * Casts a ray from the main camera when the left button is released and acts on the collider it
 * hits. A building advances through its states, and a ship departs. Two game events, subscribed
 * while the component is enabled, switch a public flag off at the ship's attack and on again when
 * the world map closes.
 */
using Marchers.Engine;
using Marchers.Engine.Input;
using Marchers.Engine.Physics;
using Marchers.Engine.Rendering;
using Marchers.Game.Foundation;

namespace Volkaro;

/// <summary>A developer picker: a click on a building moves it on by one state, a click on the ship sends it off.</summary>
public sealed class OnMouseClick : Component
{
    public bool _allowClickInBuild;
    private readonly EventSubscriptions _events = new();

    protected override void OnEnable()
    {
        _allowClickInBuild = true;
        _events.Listen(GameEventType.ON_CLICK_SHIP_ATTACK, _ =>
        {
            _allowClickInBuild = false;
            Log.Error("false");
        }).Listen(GameEventType.ON_CLOSE_WORLD_MAP, _ =>
        {
            _allowClickInBuild = true;
            Log.Error("true");
        });
    }

    protected override void OnDisable() => _events.Clear();

    protected override void Update()
    {
        if (!Input.GetMouseButtonUp(0)) return;
        var cam = Camera.Main;
        if (cam == null) return;
        var ray = cam.ScreenPointToRay(Input.MousePosition);
        if (!Physics.Raycast(ray.Origin, ray.Direction, out var hit, 100f, Physics.AllLayers)) return;
        var building = hit.Collider.GetComponent<Builnding>();
        if (building != null)
        {
            // The state is read once, so a click makes one step: an Inactive building becomes
            // Active, then Open, and the third click calls RunToBoot.
            switch (building.state)
            {
                case Builnding.State.Open: building.RunToBoot(); break;
                case Builnding.State.Active: building.state = Builnding.State.Open; break;
                case Builnding.State.Inactive: building.state = Builnding.State.Active; break;
            }
        }
        hit.Collider.GetComponent<Ships>()?.Departure();
    }
}
