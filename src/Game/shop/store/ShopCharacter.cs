/*
 * Starts a randomly chosen idle state on enable and listens for the unlock event, which restarts
 * the blink by setting its clock to zero. Update then runs the clock and writes the curve's value
 * to a global shader value.
 */
using System.Globalization;
using Marchers.Engine;
using Marchers.Engine.Rendering;
using Marchers.Game.Foundation;

namespace Volkaro;

/// <summary>The store's character: plays one of its idle states and blinks (the "Blink2FX" shader value) when an item is unlocked.</summary>
public class ShopCharacter : Component
{
    public Animator? anim;
    public Curve curveBlink = Curve.Linear((0f, 0f), (0.5f, 1f), (1f, 0f));
    /// <summary>
    /// Starts above blinkTimeMax, so nothing blinks before the first event.
    /// </summary>
    public float blinkTime = 1000f;
    public float blinkTimeMax = 0.3f;

    private readonly EventSubscriptions _events = new();

    protected override void OnEnable()
    {
        anim?.Play(Rand.Range(0, 3).ToString(CultureInfo.InvariantCulture), 0, Rand.Value);
        _events.Listen(GameEventType.SHOP_BLINK_UNLOCK_MATERIAL, Blink);
    }

    protected override void OnDisable() => _events.Clear();

    public void Blink(object? _) => blinkTime = 0f;

    protected override void Update()
    {
        if (blinkTime >= blinkTimeMax) return;
        blinkTime += Time.DeltaTime;
        // The cap at 1 makes the last frame write the curve's end: 0.15 s of 0.3 s gives the peak
        // 1, an overshoot to 0.31 s gives 0.
        ShaderGlobals.SetGlobalFloat(ShaderGlobals.Blink2FX, curveBlink.Evaluate(Math.Min(blinkTime / blinkTimeMax, 1f)));
    }
}
