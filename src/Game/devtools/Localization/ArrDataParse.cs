namespace MyUtilites;

/// <summary>The imported translation table as it is stored: the terms in the order they first appear in the file.</summary>
[Serializable]
public sealed class ArrDataParse
{
    public List<DataParse> _data = new();

    public ArrDataParse()
    {
    }

    public ArrDataParse(List<DataParse> data) => _data = new List<DataParse>(data);
}
