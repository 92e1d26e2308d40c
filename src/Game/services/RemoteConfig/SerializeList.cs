namespace Volkaro;

/// <summary>The stored form of the A/B dictionary: {"data":[{"Key":...,"Value":...}]}.</summary>
[Serializable]
public sealed class SerializeList
{
    public List<DataABTest> data = new();
}
