/*
 * Holds the id, cost and level of one building choice and reports to its owner through events. A
 * click and a finished build both raise OnSelected before OnBuild, whose argument tells them
 * apart: true for the click, false for the finished build. Without a level neither is reported.
 */
using Marchers.Engine;
using Marchers.Engine.Rendering;
using Marchers.Engine.UI;

namespace Volkaro;

/// <summary>A button for one building choice of a level (the location view keeps a list of them).</summary>
public sealed class SelectEntityButton : Component
{
    public const int TUTORIALDEFAULT = 3;

    public Text? _text;
    public float _delay;
    public VibrationConfig? _vibrationConfig;
    public int _id;
    public int _cost;
    public int _maxCost;
    public LocationLevel? _locationLevel;
    public bool _isBuy;
    public bool _isFullImage;
    private Animator? _animator;

    public event Action<int, LocationLevel>? OnSelected;
    public event Action<bool>? OnBuild;
    // Declared for a payment in parts; nothing raises it.
#pragma warning disable CS0067
    public event Action<int, LocationLevel>? OnBuildPart;
#pragma warning restore CS0067

    /// <summary>
    /// Without a label it reads as an empty string and drops what is written.
    /// </summary>
    public string Text { get => _text?.Value ?? string.Empty; set { if (_text != null) _text.Value = value; } }
    public int Id { get => _id; set => _id = value; }
    public int Cost { get => _cost; set => _cost = value; }
    public int MaxCost { get => _maxCost; set => _maxCost = value; }
    public LocationLevel? LocationLevel { get => _locationLevel; set => _locationLevel = value; }

    protected override void Start() => _animator = GetComponent<Animator>();

    /// <summary>
    /// Needs both flags as well as a level; the cost is not looked at here.
    /// </summary>
    public void OnClicked()
    {
        if (!_isFullImage || !_isBuy || _locationLevel == null) return;
        OnSelected?.Invoke(Id, _locationLevel);
        OnBuild?.Invoke(true);
    }

    public void BuildComlete()
    {
        // Cost works as the amount still owed: 5 stops here with no event, 0 or less goes on.
        if (Cost > 0 || _locationLevel == null) return;
        OnSelected?.Invoke(Id, _locationLevel);
        OnBuild?.Invoke(false);
    }

    public void ToBuildInOneClick() => _isFullImage = true;

    /// <summary>
    /// Appends to the current text, so a second call adds a second tag and a later assignment to
    /// Text removes it.
    /// </summary>
    public void SetPremium() => Text += " <sprite=0>";

    public void SelectButton(bool value) { }


    internal Animator? Animator => _animator;
}
