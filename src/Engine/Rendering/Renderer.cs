namespace Marchers.Engine.Rendering;

/// <summary>
/// Base of everything drawn for a scene object. It draws while enabled on an active object, on
/// cameras whose culling mask holds the object's layer. <see cref="SharedMaterials"/> are the
/// materials as assigned; reading <see cref="Material"/> or <see cref="Materials"/> gives this
/// renderer its own copies first, so changing them affects this object only.
/// </summary>
public abstract class Renderer : Component
{
    private Material[] _materials = [Material.Default];
    private bool[] _owned = [false];

    /// <summary>Order among transparent draws (sprites, labels); higher draws later.</summary>
    public int SortingOrder { get; set; }

    public int Layer => GameObject.Layer;

    public Material SharedMaterial
    {
        get => _materials.Length > 0 ? _materials[0] : Material.Default;
        set => SetSlot(0, value, false);
    }

    public Material[] SharedMaterials
    {
        get => (Material[])_materials.Clone();
        set
        {
            _materials = value is { Length: > 0 } ? (Material[])value.Clone() : [Material.Default];
            _owned = new bool[_materials.Length];
        }
    }

    /// <summary>This renderer's own copy of the first material (made on first read); setting assigns it.</summary>
    public Material Material
    {
        get => Own(0);
        set => SetSlot(0, value, false);
    }

    /// <summary>This renderer's own copies of all its materials; setting assigns the array.</summary>
    public Material[] Materials
    {
        get
        {
            for (var i = 0; i < _materials.Length; i++) Own(i);
            return (Material[])_materials.Clone();
        }
        set => SharedMaterials = value;
    }

    internal Material[] MaterialsInternal => _materials;

    private Material Own(int i)
    {
        if (!_owned[i])
        {
            _materials[i] = new Material(_materials[i]) { Name = _materials[i].Name + " (Instance)" };
            _owned[i] = true;
        }
        return _materials[i];
    }

    private void SetSlot(int i, Material? m, bool owned)
    {
        if (_materials.Length == 0)
        {
            _materials = [Material.Default];
            _owned = [false];
        }
        _materials[i] = m ?? Material.Default;
        _owned[i] = owned;
    }

    /// <summary>True when it draws this frame (enabled, on an active object).</summary>
    public bool IsVisible => IsActiveAndEnabled;

    protected internal override void OnEnable() => RenderWorld.Add(RenderWorld.Current.Renderers, this);

    protected internal override void OnDisable() => RenderWorld.Current.Renderers.Remove(this);
}
