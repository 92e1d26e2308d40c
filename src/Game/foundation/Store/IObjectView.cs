namespace Volkaro;

/// <summary>A preview object shown in the store.</summary>
public interface IObjectView
{
    void SetMaterial(IStoreMaterial material);
    void Destroy();
}
