using Marchers.Engine;
using Marchers.Engine.Storage;
using Marchers.Game.Foundation;

namespace Volkaro;

/// <summary>
/// Tuning of the obstacle-tag weights; the weights themselves are floats in the key-value store under
/// "ConfigObstacle" followed by the tag, so the obstacle mix rotates across runs of the game.
/// </summary>
public class ConfigObstacles : Component
{
    public const string KEY = "ConfigObstacle";

    private static readonly SingletonSlot<ConfigObstacles> Slot = new();

    public float _defaultWeightForObstacles = 1f;
    public float _reduceWeightForObstaclesAfterGeneration = 0.5f;
    public float _minWeightToGrow = 1f;
    public float _deltaObstacleGrow = 0.25f;

    // Without a live instance the documented tuning of the content is used.
    public static float DefaultWeightForObstacles => Live?._defaultWeightForObstacles ?? 1f;
    public static float ReduceWeightForObstaclesAfterGeneration => Live?._reduceWeightForObstaclesAfterGeneration ?? 0.5f;
    public static float MinWeightToGrow => Live?._minWeightToGrow ?? 1f;
    public static float DeltaObstacleGrow => Live?._deltaObstacleGrow ?? 0.25f;

    private static ConfigObstacles? Live => Slot.Instance;

    protected override void Awake() => Slot.Claim(this, destroyDuplicateAtOnce: false);

    protected override void OnDestroy() => Slot.Release(this);

    public static float GetWeight(string tag)
    {
        var key = KEY + tag;
        if (!Prefs.HasKey(key))
        {
            var w = DefaultWeightForObstacles;
            Prefs.SetFloat(key, w);
            return w;
        }
        return Prefs.GetFloat(key);
    }

    public static float GetWeight(Obstacle obstacle) => GetWeight(obstacle.Tag);

    public static void SetWeight(string tag, float value) => Prefs.SetFloat(KEY + tag, value);

    public static void SetWeight(Obstacle obstacle, float value) => SetWeight(obstacle.Tag, value);
}
