namespace Volkaro;

/// <summary>The payload of the world map panel: its opening mode. (Stand-in until the meta world's own arrives.)</summary>
public struct DataSetOpening
{
    public DataSetOpening(TypeDataSetOpening type) => TypeDataSetOpening = type;

    public TypeDataSetOpening TypeDataSetOpening { get; set; }
}
