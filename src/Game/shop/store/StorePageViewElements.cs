using Marchers.Engine;

namespace Modules.Store;

/// <summary>Objects shown only while a page of one type is the current page.</summary>
public sealed class StorePageViewElements
{
    public string _pageType = string.Empty;
    public GameObject[] _gameObjects = [];

    public StorePageViewElements() { }

    public StorePageViewElements(string pageType, params GameObject[] gameObjects)
    {
        _pageType = pageType;
        _gameObjects = gameObjects;
    }

    public string PageType => _pageType;
    public GameObject[] GameObjects => _gameObjects;
}
