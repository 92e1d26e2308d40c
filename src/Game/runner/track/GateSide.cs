/*
 * Applies one arithmetic operation to the player crowd when it touches this side's collider.
 * SetValue stores the operation with its number and refreshes the label and look. Trigger contacts
 * run through HandleContact, which asks CalculateNewCrowd for the size of the change, adds or
 * kills that many humans, then blocks the side and calls back. The owner of the callback, such as
 * Gate, uses it to block the neighbouring sides; Block is the state that keeps a side from being
 * applied twice.
 */
using System.Numerics;
using Marchers.Engine;
using Marchers.Engine.Physics;
using Marchers.Engine.Rendering;
using MyUtilites;

namespace Volkaro;

/// <summary>One side of a gate: an operation and a value applied once to the player crowd that runs through it.</summary>
public class GateSide : Component, ICanDataGateApplay, ICanLabelText<int>
{
    public const string PLUS = "+";
    public const string MINUS = "-";
    public const string MULTI = "x";
    public const string DIVI = "÷";

    public TypeMathSymbol typeSimbol;
    public int countAdd;
    public int coeffMultiplay;
    public bool Block { get; set; }

    public Collider? _coll;
    public string? _prefTextPopup;
    public List<GameObject> _objectForDisableAfterTrigger = new();
    /// <summary>
    /// Popup height above the crowd by crowd size: 2.5 for an empty crowd, rising to 6 at 200
    /// humans.
    /// </summary>
    public Curve _curve = Curve.Linear((0f, 2.5f), (200f, 6f));
    public MeshRenderer? _render;
    public Material? _materialBad;
    public TextMesh? _fontRenderer;
    public Material? _fontMaterialBad;

    private Action<int>? _onChangeLabelText;
    private Action<ICanDataGateApplay>? _callbackGetMultiplay;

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

    Transform ICanDataGateApplay.Transform => throw new NotImplementedException();

    /// <summary>The value this side shows (the add or the factor).</summary>
    public int Value => typeSimbol is TypeMathSymbol.ADD or TypeMathSymbol.MINUS ? countAdd : coeffMultiplay;

    public string Prefix => typeSimbol switch
    {
        TypeMathSymbol.ADD => PLUS,
        TypeMathSymbol.MULTIPLY => MULTI,
        TypeMathSymbol.MINUS => MINUS,
        TypeMathSymbol.DIVISION => DIVI,
        _ => string.Empty,
    };

    /// <summary>
    /// Keeps the number the symbol uses and zeroes the other, so Value and ChangeFor read the
    /// matching field. A symbol outside the four cases is stored too, but leaves both numbers and
    /// the label as they were; Prefix is then empty and the change is 0.
    /// </summary>
    public void SetValue(TypeMathSymbol symbol, int value)
    {
        switch (symbol)
        {
            case TypeMathSymbol.ADD:
                countAdd = value;
                coeffMultiplay = 0;
                break;
            case TypeMathSymbol.MULTIPLY:
                countAdd = 0;
                coeffMultiplay = value;
                break;
            case TypeMathSymbol.MINUS:
                SetBadLook();
                countAdd = value;
                coeffMultiplay = 0;
                break;
            case TypeMathSymbol.DIVISION:
                SetBadLook();
                countAdd = 0;
                coeffMultiplay = value;
                break;
        }
        // Must be set before the label update below, because Prefix is computed from it.
        typeSimbol = symbol;
        if (symbol is TypeMathSymbol.ADD or TypeMathSymbol.MULTIPLY or TypeMathSymbol.MINUS or TypeMathSymbol.DIVISION)
        {
            GetComponentInChildren<LabelText>(true)?.HardUpdate(Prefix, value);
            _onChangeLabelText?.Invoke(value);
        }
    }

    private void SetBadLook()
    {
        if (_render != null && _materialBad != null) _render.Material = _materialBad;
        if (_fontRenderer != null && _fontMaterialBad != null) _fontRenderer.Material = _fontMaterialBad;
    }

    /// <summary>The crowd count this side leads to, as the bows rank sides (division adds its remainder back).</summary>
    public int GetResultCount(int n) => typeSimbol switch
    {
        TypeMathSymbol.ADD => n + countAdd,
        TypeMathSymbol.MULTIPLY => n * coeffMultiplay,
        TypeMathSymbol.MINUS => n - countAdd,
        TypeMathSymbol.DIVISION => coeffMultiplay == 0 ? n : n / coeffMultiplay + n % coeffMultiplay,
        _ => n,
    };

    /// <summary>The humans to add (add, multiply) or to kill (minus, division) for a crowd of c.</summary>
    public static int ChangeFor(TypeMathSymbol symbol, int c, int countAdd, int coeffMultiplay) => symbol switch
    {
        TypeMathSymbol.ADD => countAdd,
        TypeMathSymbol.MULTIPLY => c * coeffMultiplay - c,
        TypeMathSymbol.MINUS => countAdd,
        // A zero factor is bad content: nobody is killed.
        TypeMathSymbol.DIVISION => coeffMultiplay == 0 ? 0 : c - c / coeffMultiplay,
        _ => 0,
    };

    protected override void OnTriggerEnter(Collider other) => HandleContact(other);

    protected override void OnTriggerExit(Collider other) => HandleContact(other);

    /// <summary>
    /// Runs on both enter and exit, so a crowd whose FetchGateAction was still false on entering
    /// gets a second chance on leaving. After a successful contact Block makes the later call
    /// return at once.
    /// </summary>
    private void HandleContact(Collider other)
    {
        if (Block || other.GameObject.Layer != Layers.NameToLayer("PLAYER")) return;
        var crowd = other.GameObject.GetComponentInParent<ICrowd>();
        if (crowd == null || !crowd.FetchGateAction) return;
        // Has to come before Block is set: on a blocked side CalculateNewCrowd returns the crowd
        // count itself, so a crowd of 30 would be changed by 30 whatever the gate shows. The call
        // also creates the popup.
        var change = CalculateNewCrowd(crowd.CountHuman, crowd);
        if (typeSimbol is TypeMathSymbol.ADD or TypeMathSymbol.MULTIPLY) crowd.AddHumanBatch(change);
        else crowd.KillHuman(change);
        Block = true;
        if (_coll != null) _coll.Enabled = false;
        // Raised after this side is blocked and its humans are applied, so a listener sees the
        // finished state.
        _callbackGetMultiplay?.Invoke(this);
        foreach (var go in _objectForDisableAfterTrigger)
            if (go.IsAlive()) go.SetActive(false);
    }

    public int CalculateNewCrowd(int c, ICrowd crowd)
    {
        if (Block) return c;
        var text = Prefix + Value;
        var at = crowd.Transform.Position + new Vector3(0f, _curve.Evaluate(crowd.CountHuman), 0f);
        if (!string.IsNullOrEmpty(_prefTextPopup) && Runtime.Current.Templates.TryGet(_prefTextPopup, out var template))
        {
            var popup = DamagePopup.Create(at, text, false, template);
            // Parented to the crowd so that the text travels with it.
            popup.Transform.SetParent(crowd.Transform);
        }
        // This is the size of the change, not the new crowd: for 17 humans, a factor of 3 gives 34
        // to add and a division by 5 gives 17 - 3 = 14 to kill.
        return ChangeFor(typeSimbol, c, countAdd, coeffMultiplay);
    }
}
