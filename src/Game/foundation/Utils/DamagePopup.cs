/*
 * Shows a text that holds for DISAPPEAR_TIMER_MAX seconds, then fades and destroys its own object.
 * Create instantiates the template and calls Setup, which fills in the text and starts the timer;
 * Update does the rest. Movement comes either from the animator or, when there is none, from code.
 */
using System.Numerics;
using Marchers.Engine;
using Marchers.Engine.Rendering;
using Color = Marchers.Engine.Color;

namespace MyUtilites;

/// <summary>A short-lived floating text that rises and fades; later popups draw over earlier ones.</summary>
public sealed class DamagePopup : Component
{
    public const float DISAPPEAR_TIMER_MAX = 1f;

    /// <summary>
    /// Shared by all popups and only ever raised, so each Setup with a text mesh gets a higher
    /// order than the one before.
    /// </summary>
    private static int sortingOrder;

    public float _speedMove = 8f;
    public Vector3 _moveVector = new(0f, 1f, 0f);
    public Animator? _animator;
    public TextMesh? textMesh;
    public Color textColor = Color.White;
    private float disappearTimer;
    private Vector3 moveVector;

    public float DisappearTimer => disappearTimer;

    public static DamagePopup Create(Vector3 position, string text, bool isCriticalHit, Template template)
    {
        var go = template.Instantiate(position, Quaternion.Identity);
        var popup = go.GetComponent<DamagePopup>() ?? throw new InvalidOperationException($"template {template.Name} has no DamagePopup");
        popup.Setup(text, isCriticalHit);
        return popup;
    }

    public void Setup(string text, bool isCriticalHit)
    {
        textMesh ??= GetComponent<TextMesh>();
        if (textMesh != null)
        {
            textMesh.Text = text;
            textMesh.FontSize = isCriticalHit ? 15f : 10f;
            textMesh.Color = textColor;
            textMesh.SortingOrder = ++sortingOrder;
        }
        disappearTimer = DISAPPEAR_TIMER_MAX;
        moveVector = _moveVector;
        _animator?.SetTrigger("play");
    }

    protected override void Update()
    {
        var cam = Camera.Main;
        if (cam != null) Transform.Rotation = cam.Transform.Rotation;
        // An animator is left to do the moving. Otherwise the default speed of 8 gives 8 * 0.1 =
        // 0.8 units per second upwards.
        if (_animator == null) Transform.Position += moveVector * (_speedMove * 0.1f * Time.DeltaTime);
        disappearTimer -= Time.DeltaTime;
        if (disappearTimer >= 0f) return;
        // Alpha falls by 3 per second, so an opaque text is gone about a third of a second after
        // the timer runs out, roughly 1.33 seconds in total.
        textColor = textColor.WithAlpha(textColor.A - 3f * Time.DeltaTime);
        if (textMesh != null) textMesh.Color = textColor;
        if (textColor.A < 0f) Destroy(GameObject);
    }
}
