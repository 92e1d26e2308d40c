using Marchers.Engine;
using Marchers.Engine.UI;
using MyUtilites;

namespace Volkaro.Palitra;

/// <summary>Takes its image's sprite from the palette by key when it starts and on each level load.</summary>
public sealed class ColoringImg : Component
{
    public string _key = string.Empty;
    public Image? _img;

    public string Key => _key;

    protected override void Start() => Apply();

    protected override void OnEnable() => EventManager.StartListening(GameEventType.LEVEL_DID_LOAD, OnLevelDidLoad);

    protected override void OnDisable() => EventManager.StopListening(GameEventType.LEVEL_DID_LOAD, OnLevelDidLoad);

    private void OnLevelDidLoad(object? _) => Apply();

    private void Apply()
    {
        _img ??= GetComponent<Image>();
        if (_img != null && PalitraManager.Instance != null) _img.Sprite = PalitraManager.Instance.AddColoring(this);
    }
}
