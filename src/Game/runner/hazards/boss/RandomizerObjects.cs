/*
 * Hides a slot's objects and then shows the one picked by index, whether the caller gives that
 * index or it is drawn at random.
 */
using Marchers.Engine;

namespace Volkaro;

/// <summary>One outfit slot of the boss: shows exactly one of its objects.</summary>
public class RandomizerObjects : Component
{
    public GameObject[] _available = Array.Empty<GameObject>();

    private int _selectIndex;

    public int SelectIndex => _selectIndex;

    public void ApplayEquipment(int index)
    {
        // Hiding comes before the range check, so an index outside the array leaves the slot empty
        // while _selectIndex keeps its previous value.
        foreach (var go in _available)
            if (go != null) go.SetActive(false);
        if (index < 0 || index >= _available.Length)
        {
            Log.Warning($"outfit slot {GameObject.Name}: no object {index} among {_available.Length}");
            return;
        }
        _selectIndex = index;
        _available[index]?.SetActive(true);
    }

    public void RandomSelectObject() => RandomizeEqipment();

    public int RandomizeEqipment()
    {
        var index = Rand.Range(0, _available.Length);
        ApplayEquipment(index);
        return index;
    }
}
