/*
 * Swaps the renderer's shared material for a colour's preview material, keeping the current one
 * when either is missing, and destroys its whole game object on request.
 */
using Marchers.Engine;
using Marchers.Engine.Rendering;

namespace Volkaro;

/// <summary>A preview character: takes a colour's preview material.</summary>
public class StoreViewCharacterComponent : Component, IObjectView
{
    public MeshRenderer? _renderer;

    public void SetMaterial(IStoreMaterial material)
    {
        if (_renderer != null && material.PreviewMaterial != null) _renderer.SharedMaterial = material.PreviewMaterial;
    }

    public void Destroy() => Destroy(GameObject);
}
