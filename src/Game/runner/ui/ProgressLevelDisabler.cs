using Marchers.Engine;
using Modules.Saves;

namespace Volkaro;

/// <summary>Keeps its object hidden until enough levels are completed; never hides it again.</summary>
public class ProgressLevelDisabler : Component
{
    public int _numLevelEnable = 3;

    protected override void Start()
    {
        Saves.LevelCompleteSum.OnChanged += OnChanged;
        if (Saves.LevelCompleteSum.Value < _numLevelEnable) GameObject.SetActive(false);
    }

    protected override void OnDestroy() => Saves.LevelCompleteSum.OnChanged -= OnChanged;

    private void OnChanged(int n)
    {
        if (n >= _numLevelEnable && GameObject.IsAlive()) GameObject.SetActive(true);
    }
}
