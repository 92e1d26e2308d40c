using Marchers.Engine;
using Marchers.Engine.Rendering;
using Modules.Saves;

namespace Volkaro;

/// <summary>Chooses the boss's outfit, keeps it in "LAST_BOSS_DATA_EQUIPMENTS" and puts it on: one object per slot and the outfit's animations.</summary>
public class BossEquipment : Component
{
    public BossEquip[] _equipData = Array.Empty<BossEquip>();
    public Animator? _anim;
    public RandomizerObjects[] randomizersEquip = Array.Empty<RandomizerObjects>();

    private int _selectIndex;

    public int SelectIndex => _selectIndex;

    public void GenerateRandomEquipments()
    {
        _selectIndex = Rand.Range(0, _equipData.Length);
        Saves.LastBossDataEquip.Value = _selectIndex;
        LoadEqupments();
    }

    public void LoadEqupments()
    {
        var root = Transform.Parent?.Parent ?? Transform.Parent ?? Transform;
        randomizersEquip = root.GameObject.GetComponentsInChildren<RandomizerObjects>(true);
        _selectIndex = Saves.LastBossDataEquip.Value;
        if (_equipData.Length == 0) return;
        if (_selectIndex < 0 || _selectIndex >= _equipData.Length)
        {
            // A saved outfit this boss does not have (the content changed): the first one serves.
            Log.Warning($"boss outfit {_selectIndex} does not exist ({_equipData.Length} outfits); outfit 0 is worn");
            _selectIndex = 0;
        }
        var equip = _equipData[_selectIndex];
        for (var i = 0; i < randomizersEquip.Length && i < equip.equipments.Length; i++)
            randomizersEquip[i].ApplayEquipment(equip.equipments[i]);
        if (_anim != null && equip.animator != null) _anim.Controller = equip.animator;
    }
}
