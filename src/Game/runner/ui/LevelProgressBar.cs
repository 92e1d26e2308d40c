using Marchers.Engine;
using Marchers.Engine.UI;

namespace Volkaro;

/// <summary>A bar that fills as the player's crowd runs from where it stood toward the finish.</summary>
public class LevelProgressBar : Component
{
    public Image? _imgProgress;
    private float _lenghtFromStartToFinish;

    protected override void OnEnable()
    {
        var level = GameManager.LevelActive;
        var crowd = GameManager.CrowdPlayer;
        if (level == null || crowd == null) return;
        if (_imgProgress != null) _imgProgress.FillAmount = 0f;
        _lenghtFromStartToFinish = level.FinishPosition.Z - crowd.Transform.Position.Z;
    }

    protected override void Update()
    {
        var level = GameManager.LevelActive;
        var crowd = GameManager.CrowdPlayer;
        if (level == null || crowd == null || _imgProgress == null) return;
        // A bar enabled before the level or the crowd existed has no length: it stays empty.
        if (_lenghtFromStartToFinish <= 0f)
        {
            _imgProgress.FillAmount = 0f;
            return;
        }
        var fill = 1f - (level.FinishPosition.Z - crowd.Transform.Position.Z) / _lenghtFromStartToFinish;
        _imgProgress.FillAmount = Math.Clamp(fill, 0f, 1f);
    }
}
