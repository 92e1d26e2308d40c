using Marchers.Engine;
using Marchers.Engine.UI;
using Marchers.Game.Foundation;

namespace Volkaro.Palitra;

/// <summary>Takes its image's sprite from the palette by key when it starts and on each level load.</summary>
public sealed class ColoringImg : Component
{
    public string _key = string.Empty;
    public Image? _img;

    private readonly EventSubscriptions _events = new();

    public string Key => _key;

    protected override void Start() => Apply();

    protected override void OnEnable() => _events.Listen(GameEventType.LEVEL_DID_LOAD, Apply);

    protected override void OnDisable() => _events.Clear();

    private void Apply()
    {
        _img ??= GetComponent<Image>();
        if (_img != null && PalitraManager.Instance != null) _img.Sprite = PalitraManager.Instance.AddColoring(this);
    }
}
