using Marchers.Engine;

namespace Volkaro;

/// <summary>The objects shown only on one platform. This build is the Android one.</summary>
public sealed class PlatformObjects
{
    public GameObject[] Ios = Array.Empty<GameObject>();
    public GameObject[] Android = Array.Empty<GameObject>();

    public void Init()
    {
        foreach (var go in Ios)
            if (go.IsAlive() && go.ActiveSelf) go.SetActive(false);
        foreach (var go in Android)
            if (go.IsAlive() && !go.ActiveSelf) go.SetActive(true);
    }
}
