/*
 * Holds one gate's arithmetic and look. SetValue stores the effect, updates the label and resets
 * the state; the state setters go through Show, which changes colours, font and board at once and
 * records LastState. Animation is separate: UpdateState compares LastState with the state last
 * animated and fires a trigger on a difference. A crossing event that names this gate performs
 * both steps itself.
 */
using Marchers.Engine;
using Marchers.Engine.Physics;
using Marchers.Engine.Rendering;
using Marchers.Game.Foundation;
using Volkaro.Sound;
using Color = Marchers.Engine.Color;

namespace Volkaro.ShipAttack;

/// <summary>
/// One gate place of the squad grid: its number label, its colours, its highlight and its animation.
/// Its look follows the path being drawn (available, not available, chosen) and it goes inactive
/// once the squad has crossed it.
/// </summary>
public sealed class PlaceGate : Component, ICanDataGateApplay, ICanLabelText<int>, IChangeView
{
    public const string PLUS = "+";
    public const string MINUS = "";
    public const string MULTI = "x";
    public const string ENABLE = "Enable";
    public const string INACTIV = "Inactive";
    public const string ACTIVE = "Active";

    public int line;
    public int numberInLine;
    public int countAdd;
    public int coeffMultiplay;
    public GameObject? _board;
    public MeshRenderer? _meshRendCenter;
    public Color[] _colorEnable = [Color.FromHex("#3FBF5A"), Color.FromHex("#E8413C")];
    public Color _colorDisable = Color.FromHex("#9AA0B0");
    public Material?[] _fontMaterials = [null, null];
    public Material? _fontMaterialDisable;
    public TextMesh? _forntRenderer;
    public LabelText? _label;
    public Animator? _anim;

    private Action<int>? _onChangeLabelText;
    private Action<ICanDataGateApplay>? _callbackGetMultiplay;
    private TypeStateView _animationState;
    private readonly EventSubscriptions _events = new();

    public bool Block { get; set; }

    public TypeStateView LastState { get; private set; }

    /// <summary>
    /// Backed by the label callback: SetValue calls it with the number given to the label, which is
    /// negative for a MINUS gate with a positive value.
    /// </summary>
    public Action<int>? OnChangeCountHumans
    {
        get => _onChangeLabelText;
        set => _onChangeLabelText = value;
    }

    public Action<ICanDataGateApplay>? CallbackGetMultiplay
    {
        get => _callbackGetMultiplay;
        set => _callbackGetMultiplay = value;
    }

    /// <summary>
    /// Explicit implementation, so the Transform on the right is the component's own property and
    /// does not call itself.
    /// </summary>
    Transform ICanDataGateApplay.Transform => Transform;

    /// <summary>The text the place's number label shows.</summary>
    public string LabelValue => _forntRenderer?.Text ?? string.Empty;

    public Collider? Collider => GetComponent<Collider>();

    protected override void OnEnable() => _events.Listen(GameEventType.TIGGER_CONTACT_HUMAN_PLACE, OnCrossed);

    protected override void OnDisable() => _events.Clear();

    public void SetValue(TypeMathSymbol type, int value)
    {
        switch (type)
        {
            case TypeMathSymbol.MINUS:
                // The sign is stored in countAdd: MINUS with 5 gives countAdd -5 and
                // coeffMultiplay 0. Each case zeroes the other field, so a gate adds or multiplies
                // but never both.
                countAdd = -value;
                coeffMultiplay = 0;
                _label?.HardUpdate(MINUS, countAdd);
                _onChangeLabelText?.Invoke(countAdd);
                break;
            case TypeMathSymbol.MULTIPLY:
                countAdd = 0;
                coeffMultiplay = value;
                _label?.HardUpdate(MULTI, coeffMultiplay);
                _onChangeLabelText?.Invoke(coeffMultiplay);
                break;
            default:
                countAdd = value;
                coeffMultiplay = 0;
                _label?.HardUpdate(PLUS, countAdd);
                _onChangeLabelText?.Invoke(countAdd);
                break;
        }
        ApplyFont(NormalFont);
        // Clearing the animated state makes the next UpdateState play the inactive animation even
        // if the gate was already inactive, unless another state is set first.
        _animationState = TypeStateView.NONE;
        LastState = TypeStateView.NONE;
        SerStateNotAvailable();
        SetCenter(EnableColor);
    }

    /// <summary>
    /// Index into the colour and font pairs: 1 for gates that subtract, 0 for the rest, multipliers
    /// included, as their countAdd is 0.
    /// </summary>
    private int Sign => countAdd < 0 ? 1 : 0;
    private Color EnableColor => _colorEnable.Length > Sign ? _colorEnable[Sign] : Color.White;
    private Material? NormalFont => _fontMaterials.Length > Sign ? _fontMaterials[Sign] : null;

    public void SetStateAvailable() => Show(TypeStateView.AVAILABLE, false, EnableColor, NormalFont);

    public void SerStateNotAvailable() => Show(TypeStateView.NOT_AVAILABLE, false, EnableColor, NormalFont);

    public void SetStateEnable() => Show(TypeStateView.ACTIVE, true, EnableColor, NormalFont);

    public void SetDisableForManual() => Show(TypeStateView.MANUAL_DISABLE, false, _colorDisable, _fontMaterialDisable);

    /// <summary>
    /// Does not animate; callers may switch states several times, and UpdateState then plays the
    /// last one.
    /// </summary>
    private void Show(TypeStateView state, bool board, Color center, Material? font)
    {
        LastState = state;
        _board?.SetActive(board);
        SetCenter(center);
        ApplyFont(font);
    }

    private void SetCenter(Color c)
    {
        if (_meshRendCenter != null) _meshRendCenter.Material.Color = c;
    }

    private void ApplyFont(Material? font)
    {
        // A missing font keeps the current material and colour, as with the null defaults of
        // _fontMaterials.
        if (_forntRenderer == null || font == null) return;
        _forntRenderer.SharedMaterial = font;
        _forntRenderer.Color = font.Color;
    }

    /// <summary>Plays the animation of the state last set, once per change.</summary>
    public void UpdateState()
    {
        // If AVAILABLE was played last and the gate goes to ACTIVE and back before this call,
        // nothing plays.
        if (_animationState == LastState) return;
        switch (LastState)
        {
            case TypeStateView.AVAILABLE:
                _anim?.SetTrigger(ENABLE);
                break;
            case TypeStateView.NOT_AVAILABLE:
                _anim?.SetTrigger(INACTIV);
                break;
            case TypeStateView.ACTIVE:
                _anim?.SetTrigger(ACTIVE);
                SoundSystem.Instance?.PlayOneShot(SoundEvents.META_ATTACK_SELECT_PLACE, null, 0f);
                break;
            case TypeStateView.MANUAL_DISABLE:
                // Shares the trigger of the chosen state but not its sound.
                _anim?.SetTrigger(ACTIVE);
                break;
        }
        _animationState = LastState;
    }

    private void OnCrossed(object? arg)
    {
        // The event reaches each listening gate; its argument is the one crossed.
        if (!ReferenceEquals(arg, this)) return;
        SerStateNotAvailable();
        UpdateState();
    }
}
