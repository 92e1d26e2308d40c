// Stand-in shared by the battles until the meta world (src/Game/meta) brings the real type; delete it then.
namespace Volkaro;

/// <summary>The payload of the world map panel: its opening mode.</summary>
public struct DataSetOpening
{
    public DataSetOpening(TypeDataSetOpening type) => TypeDataSetOpening = type;

    public TypeDataSetOpening TypeDataSetOpening { get; set; }
}
