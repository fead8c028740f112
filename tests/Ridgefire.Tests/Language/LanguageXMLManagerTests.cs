/*
 * Checks that LanguageXMLManager.Parse turns the language table's XML into rows, and which input
 * it rejects. There are three outcomes to keep apart: a table, possibly empty; null for a
 * well-formed document whose root is not Languages; and an XmlException for malformed, oversized
 * or DTD-bearing text. Load sits on top of Parse, fetching the text from the asset library and
 * turning a parse failure into a log entry and null.
 */
using System.Diagnostics;
using System.Xml;
using Ridgefire.Engine.Assets;
using Ridgefire.Engine.Platform;
using Ridgefire.Language;
using Column = Ridgefire.Language.LanguageXMLColumns.Column;

namespace Ridgefire.Tests.Language;

public sealed class LanguageXMLManagerTests
{
    /// <summary>
    /// Each entity repeats the one before it ten times, so &amp;h; would expand from a few hundred
    /// characters to 100,000,000: a is 10, b is 100, and so on up to h. The raw string drops the
    /// common indentation, which leaves the XML declaration at the very start, where XML requires
    /// it.
    /// </summary>
    private const string BillionLaughs = """
        <?xml version="1.0"?>
        <!DOCTYPE Languages [
          <!ENTITY a "aaaaaaaaaa">
          <!ENTITY b "&a;&a;&a;&a;&a;&a;&a;&a;&a;&a;">
          <!ENTITY c "&b;&b;&b;&b;&b;&b;&b;&b;&b;&b;">
          <!ENTITY d "&c;&c;&c;&c;&c;&c;&c;&c;&c;&c;">
          <!ENTITY e "&d;&d;&d;&d;&d;&d;&d;&d;&d;&d;">
          <!ENTITY f "&e;&e;&e;&e;&e;&e;&e;&e;&e;&e;">
          <!ENTITY g "&f;&f;&f;&f;&f;&f;&f;&f;&f;&f;">
          <!ENTITY h "&g;&g;&g;&g;&g;&g;&g;&g;&g;&g;">
        ]>
        <Languages><SavedTexts><StringItem StringID="boom" EN="&h;" /></SavedTexts></Languages>
        """;

    /// <summary>
    /// Resolving this entity would copy a local file's content into a game text.
    /// </summary>
    private const string ExternalEntity = """
        <?xml version="1.0"?>
        <!DOCTYPE Languages [ <!ENTITY secret SYSTEM "file:///etc/passwd"> ]>
        <Languages><SavedTexts><StringItem StringID="leak" EN="&secret;" /></SavedTexts></Languages>
        """;

    /// <summary>
    /// No entity is used here: only the external subset is named, so a parser that resolves it
    /// would open a connection just to read the declaration.
    /// </summary>
    private const string ExternalDtd = """
        <?xml version="1.0"?>
        <!DOCTYPE Languages SYSTEM "http://127.0.0.1:9/table.dtd">
        <Languages><SavedTexts /></Languages>
        """;

    public static TheoryData<string> hostileDocuments => new(BillionLaughs, ExternalEntity, ExternalDtd);

    [Fact]
    public void Rows_keep_file_order_and_read_every_named_column()
    {
        var table = LanguageXMLManager.Parse("""
            <?xml version="1.0" encoding="utf-8"?>
            <Languages xmlns:xsi="http://www.w3.org/2001/XMLSchema-instance">
              <SavedTexts>
                <StringItem StringID="one" EN="en" FR="fr" ES="es" DE="de" IT="it" RU="ru" JA="ja" KO="ko" ZH="zh" SV="sv" TH="th" PL="pl" PT="pt" AR="ar" />
                <StringItem StringID="two" />
              </SavedTexts>
            </Languages>
            """);

        Assert.NotNull(table);
        Assert.Equal(["one", "two"], table.savedItems.Select(r => r.stringID));
        // The row stores each column's own name in lower case, so a mixed-up column shows at once.
        // Because the loop runs over the enumeration, a column added to it needs an attribute in
        // row "one" too. Row "two" shows that an absent attribute reads as null, not as an empty
        // text.
        foreach (var column in Enum.GetValues<Column>().Where(c => c != Column.StringID))
        {
            Assert.Equal(column.ToString().ToLowerInvariant(), table.savedItems[0][column]);
            Assert.Null(table.savedItems[1][column]);
        }
    }

    /// <summary>
    /// Only StringItem elements directly inside a SavedTexts become rows, and a second SavedTexts
    /// block adds to the same list. Attribute names are case-sensitive, so "en" neither replaces EN
    /// nor clashes with it.
    /// </summary>
    [Fact]
    public void Anything_else_in_the_document_is_ignored()
    {
        var table = LanguageXMLManager.Parse("""
            <Languages>
              <!-- a comment -->
              <Title>ignored</Title>
              <StringItem StringID="outsideTheRows" EN="x" />
              <SavedTexts>
                <StringItem StringID="a" EN="first" Colour="red" xml:lang="en" en="lower-case is another name">
                  <EN>not an attribute</EN>
                  <StringItem StringID="nested" EN="y" />
                </StringItem>
                <Other StringID="notARow" />
                loose text
                <StringItem StringID="b" EN="second" />
              </SavedTexts>
              <SavedTexts><StringItem StringID="c" EN="third" /></SavedTexts>
            </Languages>
            """);

        Assert.NotNull(table);
        Assert.Equal(["a", "b", "c"], table.savedItems.Select(r => r.stringID));
        Assert.Equal("first", table.savedItems[0][Column.EN]);
    }

    [Theory]
    [InlineData("<Languages />")]
    [InlineData("<Languages><SavedTexts /></Languages>")]
    [InlineData("<Languages><SavedTexts></SavedTexts></Languages>")]
    public void A_table_without_rows_is_an_empty_table(string xml)
    {
        Assert.Empty(LanguageXMLManager.Parse(xml)!.savedItems);
    }

    /// <summary>
    /// The root must match in case and have no namespace. These documents are well formed, so the
    /// result is null and not an exception.
    /// </summary>
    [Theory]
    [InlineData("<SavedTexts><StringItem StringID=\"a\" EN=\"x\" /></SavedTexts>")]
    [InlineData("<languages><SavedTexts /></languages>")]
    [InlineData("<Languages xmlns=\"urn:other\"><SavedTexts /></Languages>")]
    public void A_document_whose_root_is_not_a_table_gives_none(string xml)
    {
        Assert.Null(LanguageXMLManager.Parse(xml));
    }

    [Theory]
    [InlineData("")]
    [InlineData("not xml at all")]
    [InlineData("<Languages><SavedTexts>")]
    [InlineData("<Languages><SavedTexts><StringItem StringID=\"a\" EN=\"x\" EN=\"y\" /></SavedTexts></Languages>")]
    [InlineData("<Languages><SavedTexts><StringItem StringID=\"a\" EN=\"&undefined;\" /></SavedTexts></Languages>")]
    public void A_document_that_is_not_well_formed_is_refused(string xml)
    {
        Assert.Throws<XmlException>(() => LanguageXMLManager.Parse(xml));
    }

    [Theory]
    [MemberData(nameof(hostileDocuments))]
    public void Document_type_declarations_are_refused_before_anything_is_expanded_or_fetched(string xml)
    {
        var clock = Stopwatch.StartNew();

        var error = Assert.Throws<XmlException>(() => LanguageXMLManager.Parse(xml));

        // The message is checked because an XmlException could also come from an undefined entity
        // or a failed download, which would mean parsing had gone past the declaration.
        Assert.Contains("DTD", error.Message, StringComparison.Ordinal);
        Assert.True(clock.Elapsed < TimeSpan.FromSeconds(5), "Refusing took " + clock.Elapsed);
    }

    [Fact]
    public void A_hostile_table_asset_is_logged_and_loads_as_no_table()
    {
        // Load puts "XML/" in front of the name it is given, so the asset is registered with that
        // prefix and requested without it.
        AssetLibrary.Register("XML/HostileTable", () => new TextAsset("HostileTable", System.Text.Encoding.UTF8.GetBytes(BillionLaughs)));

        Assert.Null(LanguageXMLManager.Load("HostileTable"));
        Assert.True(Log.Contains("HostileTable could not be read: "));
    }

    [Fact]
    public void A_document_beyond_the_size_bound_is_refused()
    {
        // The value alone is 9,437,184 characters. The document is otherwise well formed, so its
        // size is the only ground for the exception.
        var huge = "<Languages><SavedTexts><StringItem StringID=\"a\" EN=\"" + new string('x', 9 * 1024 * 1024) + "\" /></SavedTexts></Languages>";

        Assert.Throws<XmlException>(() => LanguageXMLManager.Parse(huge));
    }
}
