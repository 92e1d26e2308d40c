/*
 * Checks JsonUtil in both directions on small nested classes: ToJson and FromJson work on public
 * fields, while ToMap reads an object into a dictionary without a class. Malformed text has to
 * surface as FormatException.
 */
using Marchers.Engine.Storage;

namespace Marchers.Engine.Tests.Storage;

public sealed class JsonUtilTests
{
    public sealed class Numbers
    {
        public int[] Array = [];

        /// <summary>
        /// A property, not a field: it must be missing from the text that ToJson writes.
        /// </summary>
        public int NotAField { get; set; } = 5;
    }

    public sealed class Entry
    {
        public string Key = "";
        public string Value = "";
    }

    public sealed class Table
    {
        public List<Entry> data = new();
        public string title = "untitled";
    }

    [Fact]
    public void JsonUtil_WritesPublicFieldsCompactly()
    {
        Assert.Equal("{\"Array\":[3,1,2]}", JsonUtil.ToJson(new Numbers { Array = [3, 1, 2] }));
        // A null array is written as an empty one, not as null.
        Assert.Equal("{\"Array\":[]}", JsonUtil.ToJson(new Numbers { Array = null! }));

        var table = new Table { title = "t" };
        // Only the quotes get a backslash; the angle brackets and the accented letter go out as
        // they are.
        table.data.Add(new Entry { Key = "k<1>", Value = "v \"q\" é" });
        Assert.Equal("{\"data\":[{\"Key\":\"k<1>\",\"Value\":\"v \\\"q\\\" é\"}],\"title\":\"t\"}", JsonUtil.ToJson(table));
    }

    [Fact]
    public void JsonUtil_ReadsBackAndFillsMissingMembers()
    {
        Table table = JsonUtil.FromJson<Table>("{\"data\":[{\"Key\":\"a\",\"Value\":\"b\"}]}");
        Assert.Equal("a", Assert.Single(table.data).Key);
        // A member missing from the text keeps the value its field initializer gave it.
        Assert.Equal("untitled", table.title);

        Assert.Empty(JsonUtil.FromJson<Numbers>("{}").Array);
        // An explicit null also ends up as an empty collection, so callers can loop without a null
        // check.
        Assert.Empty(JsonUtil.FromJson<Numbers>("{\"Array\":null}").Array);
        Assert.Empty(JsonUtil.FromJson<Table>("{\"data\":null}").data);
        Assert.Equal([3, 1, 2], JsonUtil.FromJson<Numbers>("{\"Array\":[3,1,2],\"Unknown\":1}").Array);
    }

    [Theory]
    [InlineData("")]
    [InlineData("{")]
    [InlineData("{\"Array\":[1,}")]
    [InlineData("{\"Array\":\"text\"}")]
    [InlineData("null")]
    public void JsonUtil_ThrowsFormatException_WhenTextIsMalformed(string json)
    {
        // Assert.Throws accepts no other type, so a parser's own exception would fail here.
        Assert.Throws<FormatException>(() => JsonUtil.FromJson<Numbers>(json));
    }

    [Fact]
    public void JsonUtil_MapHoldsPlainValuesAndNestedMaps()
    {
        Dictionary<string, object?> map = JsonUtil.ToMap("{\"n\":1.5,\"s\":\"x\",\"b\":true,\"z\":null,\"o\":{\"i\":2}}");
        Assert.Equal(1.5, map["n"]);
        Assert.Equal("x", map["s"]);
        Assert.Equal(true, map["b"]);
        Assert.Null(map["z"]);
        // Numbers come back as double even when written without a fraction: 2 becomes 2.0.
        Assert.Equal(2.0, Assert.IsType<Dictionary<string, object?>>(map["o"])["i"]);
        // Valid JSON, but the root has to be an object.
        Assert.Throws<FormatException>(() => JsonUtil.ToMap("[1]"));
        Assert.Throws<FormatException>(() => JsonUtil.ToMap("{bad"));
    }
}
