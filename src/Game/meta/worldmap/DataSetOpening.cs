namespace Volkaro;

/// <summary>The world map's opening mode, handed to it boxed as the only element of its panel data.</summary>
public struct DataSetOpening
{
    public DataSetOpening(TypeDataSetOpening typeDataSetOpening) => TypeDataSetOpening = typeDataSetOpening;

    public TypeDataSetOpening TypeDataSetOpening { get; set; }
}
