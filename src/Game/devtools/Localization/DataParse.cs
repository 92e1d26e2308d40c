namespace MyUtilites;

/// <summary>One term of the imported translation table: its key and its translations in column order.</summary>
[Serializable]
public sealed class DataParse
{
    public string key = string.Empty;
    public List<string> values = new();

    public DataParse()
    {
    }

    public DataParse(string key, List<string> values)
    {
        this.key = key;
        this.values = new List<string>(values);
    }
}
