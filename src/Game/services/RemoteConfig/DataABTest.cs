namespace Volkaro;

/// <summary>One A/B pair: a remote key and its value.</summary>
[Serializable]
public struct DataABTest
{
    public string Key;
    public string Value;

    public DataABTest(string key, string value)
    {
        Key = key;
        Value = value;
    }
}
