/*
 * Opens the chest by tilting its lid and, after a pause, releases the child coins found in Start
 * one at a time. Separately, Update watches two keys that enlarge the player's crowd and move it
 * and the camera close to the finish.
 */
using System.Collections;
using Marchers.Engine;
using Marchers.Engine.Input;

namespace Volkaro;

/// <summary>The chest at the top of the improved stairs: opens and sends its coins to the screen's corner.</summary>
public class ChestStair : Component
{
    public const string OPEN = "Open";

    public Transform? _lid;
    public int _countHum = 50;

    private CoinStair[] _coins = Array.Empty<CoinStair>();

    public bool Opened { get; private set; }

    protected override void Start() => _coins = GetComponentsInChildren<CoinStair>();

    public void Open()
    {
        Opened = true;
        if (_lid != null) _lid.LocalEulerAngles = new System.Numerics.Vector3(-70f, 0f, 0f);
        StartRoutine(SendCoins());
    }

    private IEnumerator SendCoins()
    {
        yield return Wait.Seconds(1.3f);
        foreach (var coin in _coins)
        {
            // A coin may have been destroyed during the waits. Its 0.2 s pause is still kept; with
            // ten coins the last moves about 3.1 s after opening.
            if (coin.IsAlive()) coin.Move();
            yield return Wait.Seconds(0.2f);
        }
    }

    protected override void Update()
    {
        // E wins if both keys go down in one frame; 0 means neither.
        var add = Input.GetKeyDown(KeyCode.E) ? _countHum : Input.GetKeyDown(KeyCode.R) ? 400 : 0;
        if (add == 0) return;
        var controller = GameObject.FindObjectOfType<Controller>();
        var crowd = controller?.GetComponent<Crowd>();
        if (controller == null || crowd == null) return;
        crowd.AddHumanBatch(add);
        var level = GameManager.LevelActive;
        // The amount also selects the distance: with the finish at Z 100, 400 humans start at 90,
        // other amounts at 95.
        if (level != null)
            controller.Transform.Position = level.FinishPosition - (add == 400 ? 10f : 5f) * System.Numerics.Vector3.UnitZ;
        if (GameManager.Instance?.CamManager is Component cam)
        {
            var p = cam.Transform.Position;
            cam.Transform.Position = new System.Numerics.Vector3(p.X, p.Y, controller.Transform.Position.Z);
        }
    }
}
