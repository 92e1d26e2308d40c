namespace Volkaro;

/// <summary>A character skin (its mesh sequences and gift sprites) with a preview object; the configuration's default skin is one.</summary>
public class CharacterStoreItemSettings : StoreItemSettingsExtended, IStoreCharacter
{
    public IObjectView? _objectView;

    public IObjectView? ObjectView => _objectView;
}
