namespace Volkaro;

/// <summary>The opening mode handed to the world map panel.</summary>
public struct DataSetOpening
{
    public DataSetOpening(TypeDataSetOpening typeDataSetOpening) => TypeDataSetOpening = typeDataSetOpening;

    public TypeDataSetOpening TypeDataSetOpening { get; set; }
}
