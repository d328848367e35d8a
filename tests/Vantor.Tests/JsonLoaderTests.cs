/*
 * Exercises JsonLoader with inline text and with one file on disk. Row and Doc are the target
 * shapes, and their initialisers supply the fallback values. The Parse tests need no setup, while
 * the LoadConfigs test points the shared AssetsManager at a temporary folder and releases it
 * again.
 */
namespace Vantor.Tests;

public class JsonLoaderTests
{
    public class Row
    {
        public int itemID;
        public string name = "";
        public float price;
        public string param = "";
    }

    public class Doc
    {
        public List<Row> item = new();
        public List<Row> relics = new();
        public string title = "";
    }

    [Fact]
    public void FieldsMatchByExactNameAndMissingOrNullValuesFallBack()
    {
        // The text mixes a key that differs only in case (ItemID), null for a string and for a
        // list, an unknown key, a trailing comma and a line comment. All must parse without
        // replacing the initial "" or empty list by null.
        var doc = JsonLoader.Parse<Doc>(
            "{ \"item\": [ { \"itemID\": 7, \"ItemID\": 9, \"price\": 2.5, \"name\": null, \"extra\": true } ], \"relics\": null, // note\n }",
            "JSON/Test");
        var row = Assert.Single(doc.item);
        Assert.Equal(7, row.itemID);
        Assert.Equal(2.5f, row.price);
        Assert.Equal("", row.name);
        Assert.Equal("", row.param);
        Assert.NotNull(doc.relics);
        Assert.Empty(doc.relics);
    }

    [Theory]
    [InlineData("{ \"item\": [ { \"itemID\": 7 }\n  { \"itemID\": 8 } ] }", 2)]
    [InlineData("{ \"item\": [ { \"itemID\": \"seven\" } ] }", 1)]
    [InlineData("", 1)]
    public void ADocumentThatDoesNotParseNamesItselfAndWhereItFailed(string text, long line)
    {
        var e = Assert.Throws<ContentLoadException>(() => JsonLoader.Parse<Doc>(text, "JSON/Tollvane"));
        Assert.Equal("JSON/Tollvane", e.Document);
        Assert.Equal(line, e.Line);
        Assert.Contains("JSON/Tollvane", e.Message);
        Assert.Contains($"line {line}", e.Message);
    }

    [Fact]
    public void LoadConfigsReadsByAssetKeyAndAMissingDocumentIsNamed()
    {
        using var folder = new TempFolder();
        folder.Write("JSON/Tollvane.json", "{ \"title\": \"商路\" }");
        // Released first so that ContentRoot is set on a new instance, and again in the finally
        // block so that no later test reads from the deleted folder.
        AssetsManager.Release();
        try
        {
            AssetsManager.Single.ContentRoot = folder.Path;
            Assert.Equal("商路", JsonLoader.LoadConfigs<Doc>("JSON/Tollvane").title);
            var e = Assert.Throws<ContentLoadException>(() => JsonLoader.LoadConfigs<Doc>("JSON/card"));
            Assert.Contains("JSON/card", e.Message);
        }
        finally
        {
            AssetsManager.Release();
        }
    }
}
