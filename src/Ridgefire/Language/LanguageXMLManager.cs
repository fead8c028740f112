using System.Xml;
using Ridgefire.Engine.Assets;
using Ridgefire.Engine.Platform;

namespace Ridgefire.Language;

/// <summary>
/// The language table: the rows of the packaged XML asset "XML/" + name, in file order. The
/// file is a root "Languages" holding "SavedTexts" elements whose "StringItem" children carry
/// the row values as attributes; everything else in it is ignored.
/// </summary>
public sealed class LanguageXMLManager
{
    private const string RootElement = "Languages";
    private const string RowsElement = "SavedTexts";
    private const string RowElement = "StringItem";

    // Far above any real table; a text asset larger than this is refused rather than read.
    private const long MaxDocumentCharacters = 8 * 1024 * 1024;

    public readonly List<LanguageXMLColumns> savedItems = new();

    /// <summary>Loads the table "XML/" + <paramref name="xmlName"/>; null (with a log line) when there is none.</summary>
    public static LanguageXMLManager? Load(string xmlName)
    {
        var asset = AssetLibrary.Load<TextAsset>("XML/" + xmlName);
        if (asset == null)
        {
            Log.Error("ERROR!!! " + xmlName + " was not found in Resources/XML");
            return null;
        }
        try
        {
            return Parse(asset.text);
        }
        catch (XmlException e)
        {
            // A broken or hostile table leaves the game without texts, as a missing one does.
            Log.Error(xmlName + " could not be read: " + e.Message);
            return null;
        }
    }

    /// <summary>
    /// Reads the table from its text; null when the document's root is not a table. Document
    /// type declarations are refused (no entity expansion, nothing fetched), as is anything that
    /// is not well-formed: both throw <see cref="XmlException"/>.
    /// </summary>
    public static LanguageXMLManager? Parse(string xml)
    {
        var settings = new XmlReaderSettings
        {
            DtdProcessing = DtdProcessing.Prohibit,
            XmlResolver = null,
            MaxCharactersInDocument = MaxDocumentCharacters,
            IgnoreComments = true,
            IgnoreProcessingInstructions = true,
            IgnoreWhitespace = true,
        };
        using var reader = XmlReader.Create(new StringReader(xml), settings);
        if (reader.MoveToContent() != XmlNodeType.Element || !IsElement(reader, RootElement))
        {
            return null;
        }
        var table = new LanguageXMLManager();
        ReadChildren(reader, RowsElement, () => ReadChildren(reader, RowElement, () => table.savedItems.Add(ReadRow(reader))));
        return table;
    }

    /// <summary>
    /// Steps through the children of the element the reader is on, calls <paramref name="read"/>
    /// on each element of the given name (which reads that element and moves past it) and skips
    /// every other node. Leaves the reader after the element it started on.
    /// </summary>
    private static void ReadChildren(XmlReader reader, string childName, Action read)
    {
        if (reader.IsEmptyElement)
        {
            reader.Read();
            return;
        }
        reader.Read();
        while (reader.NodeType != XmlNodeType.EndElement)
        {
            if (reader.NodeType == XmlNodeType.Element && IsElement(reader, childName))
            {
                read();
            }
            else
            {
                reader.Skip();
            }
        }
        reader.ReadEndElement();
    }

    private static LanguageXMLColumns ReadRow(XmlReader reader)
    {
        var row = new LanguageXMLColumns();
        while (reader.MoveToNextAttribute())
        {
            if (reader.NamespaceURI.Length == 0 && LanguageXMLColumns.TryGetColumn(reader.LocalName, out var column))
            {
                row[column] = reader.Value;
            }
        }
        reader.MoveToElement();
        // The row's own content, if any, is not part of the table.
        reader.Skip();
        return row;
    }

    private static bool IsElement(XmlReader reader, string name) => reader.LocalName == name && reader.NamespaceURI.Length == 0;
}
