using Marchers.Engine;

namespace MyUtilites;

/// <summary>Hides its object outside development builds.</summary>
public sealed class DisablerNonDebug : Component
{
    protected override void Awake()
    {
        if (!Application.IsDevelopmentBuild) GameObject.SetActive(false);
    }
}
