using System.Text;
using System.Xml;
using Ridgefire.Core;
using Ridgefire.Engine.Assets;
using Ridgefire.Engine.Platform;
using Ridgefire.Language;
using Ridgefire.Level.Data;

namespace Ridgefire.Fuzz;

/// <summary>The game's readers of outside data, each with its documented way of refusing.</summary>
public static class Targets
{
    public static IReadOnlyList<FuzzTarget> All(string scratch) =>
    [
        SaveReader(),
        Store(scratch),
        LanguageTable(),
        LevelFiles(),
    ];

    /// <summary>The stored progress record: the save manager reads any text, giving a fresh record for an unreadable one; nothing may come out.</summary>
    private static FuzzTarget SaveReader()
    {
        var manager = new SaveManager(_ => { });
        var record = new SavedProperties { coins = 1234, currentLevel = 7, lang = SuportedLanguages.RU };
        record.starsOnEachLevel[3] = 2;
        var seeds = new[] { new SavedProperties(), record }
            .Select(r => Encoding.ASCII.GetBytes(manager.SerializeProperties(r)))
            // The decoded stream too, so mutations reach inside the records, not only the base64.
            .SelectMany(text => new[] { text, Encoding.ASCII.GetBytes(Convert.ToBase64String(Convert.FromBase64String(Encoding.ASCII.GetString(text)).AsSpan(0, 900))) })
            .ToList();
        return new FuzzTarget("save", seeds, input => SavedPropertiesLimits.Clamp(manager.DeserializeProperties(Encoding.UTF8.GetString(input), out _)));
    }

    /// <summary>The key-value store file: reading it never throws, whatever is on disk.</summary>
    private static FuzzTarget Store(string scratch)
    {
        var folder = Path.Combine(scratch, "store");
        Directory.CreateDirectory(folder);
        var seeds = new[]
        {
            "{\"serializedData\":\"AAEAAAD/////AQAAAAAAAAAMAgAAAA==\",\"GasAlloc\":\"638712345678901234\"}",
            "{\"a\":\"\\u00e9\\n\",\"b\":\"\"}",
        }.Select(Encoding.UTF8.GetBytes).ToList();
        return new FuzzTarget("store", seeds, input =>
        {
            var file = Path.Combine(folder, KeyValueStore.FileName);
            File.WriteAllBytes(file, input);
            var store = new KeyValueStore(folder);
            store.SetString("fuzz", "1");
            if (!store.Save())
            {
                throw new InvalidOperationException("the store could not write after reading: " + store.saveError);
            }
            foreach (var aside in Directory.EnumerateFiles(folder, KeyValueStore.FileName + ".bad*"))
            {
                File.Delete(aside);
            }
        });
    }

    /// <summary>The language table: only <see cref="XmlException"/> may come out (or no table).</summary>
    private static FuzzTarget LanguageTable()
    {
        var packaged = File.ReadAllBytes(Path.Combine(AssetLibrary.root, "XML", TextManager.GameTextTable + ".xml"));
        var small = Encoding.UTF8.GetBytes("<Languages><SavedTexts><StringItem StringID=\"a\" EN=\"A &amp; b\" FR=\"x\" /></SavedTexts></Languages>");
        return new FuzzTarget("language", [small, packaged], input =>
        {
            try
            {
                LanguageXMLManager.Parse(new TextAsset("fuzz", input).text);
            }
            catch (XmlException)
            {
                // Refused, as it should be.
            }
        });
    }

    /// <summary>The level files: only <see cref="LevelDataException"/> may come out.</summary>
    private static FuzzTarget LevelFiles()
    {
        var folder = Path.Combine(AssetLibrary.root, LevelDataReader.Folder);
        var seeds = Directory.EnumerateFiles(folder, "World_*_LVL_*.json").Order(StringComparer.Ordinal).Select(File.ReadAllBytes).ToList();
        return new FuzzTarget("level", seeds, input =>
        {
            try
            {
                LevelDataReader.Parse(new TextAsset("fuzz", input).text, "World_1_LVL_1");
            }
            catch (LevelDataException)
            {
                // Refused, as it should be.
            }
        });
    }
}
