/*
 * Redraws the whole strip in UpdateLevelProgressNew from two numbers: the step within the palette
 * and the count of completed levels. OnEnable draws it and listens for LEVEL_DID_LOAD if a palette
 * manager exists; otherwise Start makes the first draw. The image, skull and sprite arrays may be
 * short or hold nulls, and such slots are skipped or left without a sprite.
 */
using Marchers.Engine;
using Marchers.Engine.Rendering;
using Marchers.Engine.UI;
using Marchers.Game.Foundation;
using Modules.Saves;
using Volkaro.Palitra;

namespace Volkaro;

/// <summary>
/// The level strip of the start panel: the steps of the current palette already passed, the current
/// one (with the marker), the boss levels among them, and the current and next palette.
/// </summary>
public class StartMenuLevel : Component
{
    public const int LEVEL_PROGRESS_MAX = 6;

    public Image?[] _imagePalitraLevels = new Image?[2];
    public Image?[] _imageLevels = Array.Empty<Image?>();
    public Image?[] _skulls = Array.Empty<Image?>();
    public Sprite?[] _levelSprites = new Sprite?[2];
    public GameObject? _selectedLevel;
    /// <summary>
    /// Tells Start whether OnEnable has already drawn the strip.
    /// </summary>
    private bool _isEnable;
    private readonly EventSubscriptions _events = new();

    public bool IsEnable => _isEnable;

    protected override void OnEnable()
    {
        if (PalitraManager.Instance == null)
        {
            _isEnable = false;
            return;
        }
        UpdateLevelProgressNew();
        // The count check keeps a repeated OnEnable from adding a second listener.
        if (_events.Count == 0) _events.Listen(GameEventType.LEVEL_DID_LOAD, UpdateLevelProgressNew);
        _isEnable = true;
    }

    protected override void OnDisable() => _events.Clear();

    protected override void Start()
    {
        if (!_isEnable) UpdateLevelProgressNew();
    }

    public void UpdateLevelProgressNew()
    {
        var s = PalitraManager.StepBeforeChangePalitra;
        var l = Saves.LevelCompleteSum.Value;
        for (var i = 0; i < _imageLevels.Length; i++)
        {
            var image = _imageLevels[i];
            if (image == null) continue;
            // With s = 2, images 0 and 1 get sprite 1, image 2 gets the marker and keeps its
            // sprite, and later images get sprite 0.
            if (i == s)
            {
                if (_selectedLevel != null)
                {
                    _selectedLevel.Transform.SetParent(image.Transform, false);
                    _selectedLevel.Transform.LocalPosition = System.Numerics.Vector3.Zero;
                }
            }
            else
            {
                image.Sprite = i < s ? _levelSprites.ElementAtOrDefault(1) : _levelSprites.ElementAtOrDefault(0);
            }
        }

        var manager = GameManager.Instance;
        for (var j = 0; j < _skulls.Length; j++)
        {
            var skull = _skulls[j];
            if (skull == null) continue;
            // Skull s stands for l, the completed count, and the others are offset from it: with l
            // = 7 and s = 2, skulls 0 to 3 test levels 5, 6, 7 and 8.
            skull.GameObject.SetActive(manager != null && manager.LevelIsBoss(l + j - s));
        }

        var palitra = PalitraManager.Instance;
        // Only the two palette images need the instance; the steps and skulls are already drawn by
        // now.
        if (palitra == null) return;
        if (_imagePalitraLevels.Length > 0 && _imagePalitraLevels[0] != null) _imagePalitraLevels[0]!.Sprite = palitra.GetCurrentSprite();
        if (_imagePalitraLevels.Length > 1 && _imagePalitraLevels[1] != null) _imagePalitraLevels[1]!.Sprite = palitra.GetNextSprite();
    }
}
