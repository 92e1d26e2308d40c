/*
 * Keeps a land's state and paints its image in the colour that belongs to it. Init and the
 * SetState methods store the state and repaint through UpdateRenderMaterial, which needs _render
 * to be set, for instance by InitRender. CreateIconLock separately replaces the land's children
 * with one fresh copy of its lock icon.
 */
using Marchers.Engine;
using Marchers.Engine.UI;

namespace Volkaro;

/// <summary>One land of the world map: its index in the chain, its state's look and the battle that captures it.</summary>
public sealed class Land : Component
{
    public int _id;
    public Image? _render;
    /// <summary>
    /// Indexed by the numeric value of TypeStateLand, so the order of the colours must follow the
    /// enum.
    /// </summary>
    public Color[] _materials = [Color.White, Color.White, Color.White, Color.White];
    public GameObject? _renderIconClose;
    public TypeStateLand _state;
    public TypeLandBattle _battle;

    public int ID => _id;
    public TypeStateLand StateLand => _state;

    /// <summary>The battle fought for this land.</summary>
    public TypeLandBattle Battle => _battle;

    public void SetID(int id) => _id = id;

    public void Init(TypeStateLand state)
    {
        // With several matching children the last one wins; with none the field keeps its earlier
        // value.
        foreach (var child in Transform.Children)
            if (child.GameObject.Name.StartsWith("IconClose", StringComparison.Ordinal)) _renderIconClose = child.GameObject;
        _state = state;
        UpdateRenderMaterial();
    }

    public void UpdateRenderMaterial()
    {
        var i = (int)_state;
        // A state with no entry in the array leaves the colour as it was.
        if (_render != null && i >= 0 && i < _materials.Length) _render.Color = _materials[i];
    }

    public void SetStateOpen() => Set(TypeStateLand.OPEN);
    public void SetStateClose() => Set(TypeStateLand.CLOSE);
    public void SetStateAttack() => Set(TypeStateLand.ATTACK);
    public void SetStateMy() => Set(TypeStateLand.MY);

    private void Set(TypeStateLand state)
    {
        _state = state;
        UpdateRenderMaterial();
    }

    public void InitRender() => _render = GetComponent<Image>();

    public void CreateIconLock()
    {
        var icon = _renderIconClose;
        // The copy is made first: the icon may be one of the children that go.
        var copy = icon == null ? null : new Template(icon.Name, () => CloneIcon(icon)).Instantiate();
        // Loops over a snapshot because destroying a child changes the list. All children go, even
        // when there is no icon to copy.
        foreach (var child in Transform.Children.ToArray()) DestroyImmediate(child.GameObject);
        if (copy == null) return;
        copy.Transform.SetParent(Transform, true);
        copy.Transform.SetPositionAndRotation(System.Numerics.Vector3.Zero, System.Numerics.Quaternion.Identity);
        // The old icon may just have been destroyed, so the field must move to the copy for a
        // later call to clone.
        _renderIconClose = copy;
    }

    /// <summary>
    /// Carries over only the name and the image's sprite, colour and size; other components and
    /// child objects are left out. The copy ignores raycasts, so it does not take presses meant for
    /// the land.
    /// </summary>
    private static GameObject CloneIcon(GameObject icon)
    {
        var go = new GameObject(icon.Name);
        var img = icon.GetComponent<Image>();
        if (img != null)
        {
            var copy = go.AddComponent<Image>();
            copy.Sprite = img.Sprite;
            copy.Color = img.Color;
            copy.RaycastTarget = false;
            copy.RectTransform.SizeDelta = img.RectTransform.SizeDelta;
        }
        return go;
    }
}
