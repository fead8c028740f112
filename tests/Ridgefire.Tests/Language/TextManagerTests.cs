/*
 * Checks the text manager: looking up texts and their fallbacks, choosing and saving the language,
 * reading a table, cycling languages and wrapping lines. The table and the current language are
 * static, so the constructor sets both to known values and Dispose clears them, while each test
 * changes only what it needs. The game status is loaded with a recording save, which lets tests
 * count what the choice of language writes. The wrapping tests need none of this state: they pass
 * in their own measuring function.
 */
using Ridgefire.Core;
using Ridgefire.Engine.Assets;
using Ridgefire.Engine.Hosting;
using Ridgefire.Engine.Platform;
using Ridgefire.Language;
using Ridgefire.Tests.Core;

namespace Ridgefire.Tests.Language;

public sealed class TextManagerTests : IDisposable
{
    /// <summary>
    /// The rows differ on purpose: "twice" has two rows with different languages filled in,
    /// "emptySpanish" has an empty attribute where "noSpanish" has none, and "escaped" mixes named,
    /// decimal and hexadecimal references. Filling a gap here would take away the case that a test
    /// relies on.
    /// </summary>
    private const string Table = """
        <Languages>
          <SavedTexts>
            <StringItem StringID="play" EN="Play" FR="Jouer" ES="Jugar" DE="Spielen" IT="Gioca" RU="Играть" ZH="开始游戏" AR="العب" />
            <StringItem StringID="twice" EN="first" FR="premier" ES="" />
            <StringItem StringID="twice" EN="second" FR="second" ES="segundo" />
            <StringItem StringID="emptySpanish" EN="Fuel" ES="" />
            <StringItem StringID="noSpanish" EN="Fuel" FR="Carburant" />
            <StringItem StringID="escaped" EN="Fish &amp; chips &lt;3 &#233;&#x4E2D;" />
          </SavedTexts>
        </Languages>
        """;

    private readonly RecordingSave saves = new();
    private readonly GameStatus gameStatus = new();

    public TextManagerTests()
    {
        // Connects the recorder to a fresh record whose language is still UNDETECTED, the state of
        // a first start.
        gameStatus.LoadGameStatus(new SavedProperties(), saves);
        TextManager.languages = LanguageXMLManager.Parse(Table);
        TextManager.currentLanguage = SuportedLanguages.EN;
    }

    public void Dispose()
    {
        TextManager.languages = null;
        TextManager.currentLanguage = SuportedLanguages.UNDETECTED;
    }

    /// <summary>
    /// Makes a new manager on each call, over the same game status and static table. The detected
    /// language defaults to DE, which differs from the EN set in the constructor, so a test can
    /// tell which of the two was used.
    /// </summary>
    private TextManager Manager(SuportedLanguages detected = SuportedLanguages.DE) => new(gameStatus, () => detected);

    [Theory]
    [InlineData("play", SuportedLanguages.EN, "Play")]
    [InlineData("play", SuportedLanguages.FR, "Jouer")]
    [InlineData("play", SuportedLanguages.ES, "Jugar")]
    [InlineData("play", SuportedLanguages.DE, "Spielen")]
    [InlineData("play", SuportedLanguages.IT, "Gioca")]
    [InlineData("play", SuportedLanguages.RU, "Играть")]
    [InlineData("play", SuportedLanguages.ZH, "开始游戏")]
    [InlineData("play", SuportedLanguages.AR, "العب")]
    [InlineData("twice", SuportedLanguages.EN, "first")]
    [InlineData("twice", SuportedLanguages.FR, "premier")]
    [InlineData("twice", SuportedLanguages.ES, "")]
    public void A_text_comes_from_the_first_row_with_the_identifier_in_the_current_language(string id, SuportedLanguages lang, string expected)
    {
        // The Spanish case of "twice" expects an empty text: an empty attribute in the first row
        // counts as a translation and is not filled from the second row's "segundo".
        TextManager.currentLanguage = lang;

        Assert.Equal(expected, Manager().GetText(id));
    }

    [Fact]
    public void The_first_row_wins_and_where_it_lacks_the_language_its_English_text_shows()
    {
        TextManager.currentLanguage = SuportedLanguages.DE;

        // Neither row has German, so the fallback is the English of the first row; the second row
        // is not consulted.
        Assert.Equal("first", Manager().GetText("twice"));
    }

    [Fact]
    public void An_empty_attribute_is_an_empty_text_and_a_missing_one_shows_English_logged_once()
    {
        TextManager.currentLanguage = SuportedLanguages.ES;
        // Messages from earlier tests would upset the count below.
        Log.recent.Clear();

        Assert.Equal("", Manager().GetText("emptySpanish"));
        Assert.Equal("Fuel", Manager().GetText("noSpanish"));
        // Asked again through a new manager, so the single log entry shows that the memory of
        // reported gaps does not belong to one instance.
        Assert.Equal("Fuel", Manager().GetText("noSpanish"));
        Assert.Single(Log.recent, l => l.Contains("noSpanish does not have a valid translation in ES", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("missing")]
    [InlineData("Play")]
    [InlineData("play ")]
    [InlineData("")]
    public void An_identifier_not_in_the_table_shows_itself_logged_once_and_identifiers_match_exactly(string id)
    {
        Log.recent.Clear();

        // "Play" and "play " differ from a real identifier only in case or a trailing space, and
        // both must miss. The empty identifier is looked up like any other and comes back as
        // itself.
        Assert.Equal(id, Manager().GetText(id));
        Assert.Equal(id, Manager().GetText(id));
        Assert.Single(Log.recent, l => l.Contains(id + " was not found in xml", StringComparison.Ordinal));
    }

    [Fact]
    public void Without_a_table_every_text_shows_its_identifier_and_the_gap_is_logged_once()
    {
        TextManager.languages = null;
        Log.recent.Clear();

        Assert.Equal("play", Manager().GetText("play"));
        // A different identifier from the first, yet still one log entry: the missing table is
        // reported once, not once per text.
        Assert.Equal("coins", Manager().GetText("coins"));
        Assert.Single(Log.recent, l => l.Contains("The language table is not loaded", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(SuportedLanguages.UNDETECTED)]
    [InlineData((SuportedLanguages)9)]
    [InlineData((SuportedLanguages)13)]
    [InlineData((SuportedLanguages)(-1))]
    public void Undetected_and_values_without_a_column_give_empty_texts(SuportedLanguages lang)
    {
        // Set directly on the static property, which takes any number; SetCurrentLanguage would
        // refuse the undefined ones.
        TextManager.currentLanguage = lang;

        Assert.Equal("", Manager().GetText("play"));
        // The English fallback is for a language that has a column but no text in the row. Without
        // a column the result is empty, even though this row has English.
        Assert.Equal("", Manager().GetText("noSpanish"));
    }

    [Fact]
    public void Undetected_still_shows_the_identifier_of_an_unknown_text()
    {
        TextManager.currentLanguage = SuportedLanguages.UNDETECTED;

        // The missing row decides before the language does, so an unknown identifier is shown even
        // where known ones give an empty text.
        Assert.Equal("missing", Manager().GetText("missing"));
    }

    [Fact]
    public void Entity_and_character_references_in_values_are_decoded()
    {
        Assert.Equal("Fish & chips <3 é中", Manager().GetText("escaped"));
    }

    [Theory]
    [InlineData(SuportedLanguages.UNDETECTED, SuportedLanguages.UNDETECTED)]
    [InlineData(SuportedLanguages.AR, SuportedLanguages.AR)]
    [InlineData((SuportedLanguages)9, SuportedLanguages.RU)]
    [InlineData((SuportedLanguages)(-1), SuportedLanguages.RU)]
    public void Setting_the_language_takes_only_values_of_the_enumeration(SuportedLanguages requested, SuportedLanguages expected)
    {
        // RU is neither requested nor a default here, so finding it afterwards means that the call
        // changed nothing. UNDETECTED is a defined value and is accepted.
        TextManager.currentLanguage = SuportedLanguages.RU;

        Manager().SetCurrentLanguage(requested);

        Assert.Equal(expected, TextManager.currentLanguage);
    }

    [Fact]
    public void A_saved_language_is_taken_without_asking_the_device_or_saving()
    {
        // Saved and detected language differ, so the result shows which one was used.
        gameStatus.savedProperties.lang = SuportedLanguages.IT;

        Manager(detected: SuportedLanguages.DE).WaitAndInitialize();

        Assert.Equal(SuportedLanguages.IT, TextManager.currentLanguage);
        Assert.Empty(saves.saved);
    }

    [Fact]
    public void On_a_first_start_the_device_language_is_taken_stored_and_saved_once()
    {
        Assert.Equal(SuportedLanguages.UNDETECTED, gameStatus.savedProperties.lang);

        Manager(detected: SuportedLanguages.DE).WaitAndInitialize();

        Assert.Equal(SuportedLanguages.DE, TextManager.currentLanguage);
        Assert.Equal(SuportedLanguages.DE, gameStatus.savedProperties.lang);
        // Exactly one write, and it must already hold the new language: the record is changed
        // before it is saved.
        var saved = Assert.Single(saves.saved);
        Assert.Contains("lang = DE", saved, StringComparison.Ordinal);
    }

    [Fact]
    public void Over_a_record_that_read_back_damaged_the_detected_language_is_taken_but_not_saved()
    {
        // The language applies to this run only. Saving would write over the damaged record.
        gameStatus.recordWasDamaged = true;

        Manager(detected: SuportedLanguages.DE).WaitAndInitialize();

        Assert.Equal(SuportedLanguages.DE, TextManager.currentLanguage);
        Assert.Empty(saves.saved);
    }

    [Fact]
    public void Reading_the_packaged_table_by_name_gives_its_texts()
    {
        // With the small table removed, the texts can only come from the packaged one.
        TextManager.languages = null;
        TextManager.currentLanguage = SuportedLanguages.DE;

        Manager().ReadXML(TextManager.GameTextTable);

        Assert.Equal("Garage", Manager().GetText("Garage_Scene"));
        Assert.Equal("Münzen", Manager().GetText("coins"));
    }

    [Fact]
    public void The_start_up_order_on_a_first_start_gives_texts_in_the_device_language()
    {
        TextManager.languages = null;
        // FR stands for a language left over from before; it is neither saved nor detected, so it
        // must not survive the start.
        TextManager.currentLanguage = SuportedLanguages.FR;
        var manager = Manager(detected: SuportedLanguages.RU);

        // The game manager's order: the saved language (none yet), the choice, then the table.
        manager.SetCurrentLanguage(gameStatus.savedProperties.lang);
        // No table is loaded yet, so the identifier itself comes back. Texts asked for this early
        // are not translated.
        Assert.Equal("play", manager.GetText("play"));
        manager.WaitAndInitialize();
        manager.ReadXML(TextManager.GameTextTable);

        Assert.Equal("Играть", manager.GetText("play"));
        Assert.Equal(SuportedLanguages.RU, gameStatus.savedProperties.lang);
        // The whole sequence writes once, when the detected language is stored.
        Assert.Single(saves.saved);
    }

    [Fact]
    public void A_missing_table_is_logged_and_leaves_no_table()
    {
        Manager().ReadXML("NoSuchTable");

        // The constructor had set a table, so a failed read clears the old one, and later lookups
        // return identifiers.
        Assert.Null(TextManager.languages);
        Assert.True(Log.Contains("ERROR!!! NoSuchTable was not found in Resources/XML"));
        Assert.Equal("play", Manager().GetText("play"));
    }

    [Fact]
    public void A_table_asset_is_read_through_the_asset_library()
    {
        // ReadXML is given the bare name and looks it up in the library with "XML/" in front.
        AssetLibrary.Register("XML/TextManagerTests", () => new TextAsset("TextManagerTests", "<Languages><SavedTexts><StringItem StringID=\"a\" EN=\"from the library\" /></SavedTexts></Languages>"u8.ToArray()));

        Manager().ReadXML("TextManagerTests");

        Assert.Equal("from the library", Manager().GetText("a"));
    }

    [Theory]
    [InlineData(SuportedLanguages.UNDETECTED, true, SuportedLanguages.EN)]
    [InlineData(SuportedLanguages.EN, true, SuportedLanguages.FR)]
    [InlineData(SuportedLanguages.FR, true, SuportedLanguages.ES)]
    [InlineData(SuportedLanguages.ES, true, SuportedLanguages.DE)]
    [InlineData(SuportedLanguages.DE, true, SuportedLanguages.IT)]
    [InlineData(SuportedLanguages.IT, true, SuportedLanguages.RU)]
    [InlineData(SuportedLanguages.RU, true, SuportedLanguages.ZH)]
    [InlineData(SuportedLanguages.ZH, true, SuportedLanguages.AR)]
    [InlineData(SuportedLanguages.AR, true, SuportedLanguages.EN)]
    [InlineData(SuportedLanguages.ZH, false, SuportedLanguages.EN)]
    [InlineData(SuportedLanguages.AR, false, SuportedLanguages.EN)]
    [InlineData((SuportedLanguages)9, true, SuportedLanguages.EN)]
    [InlineData((SuportedLanguages)13, true, SuportedLanguages.EN)]
    [InlineData((SuportedLanguages)(-5), true, SuportedLanguages.EN)]
    public void The_language_button_cycles_through_the_languages(SuportedLanguages from, bool arabicShown, SuportedLanguages expected)
    {
        // Undefined numbers and UNDETECTED start again at EN. Without Arabic, ZH goes straight to
        // EN, and a current AR also leads there.
        Assert.Equal(expected, TextManager.NextLanguage(from, arabicShown));
    }

    [Theory]
    [InlineData(true, SuportedLanguages.AR)]
    [InlineData(false, SuportedLanguages.EN)]
    public void Cycling_asks_the_platform_whether_arabic_can_be_shown(bool rightToLeft, SuportedLanguages expected)
    {
        // CycleLanguage takes no device, so the host must be running before the call for its
        // answer about right-to-left text to be found.
        using var host = new HeadlessHost(new ScriptedDeviceServices { supportsRightToLeftText = rightToLeft });
        TextManager.currentLanguage = SuportedLanguages.ZH;

        var next = TextManager.CycleLanguage();

        Assert.Equal(expected, next);
        Assert.Equal(expected, TextManager.currentLanguage);
    }

    [Theory]
    [InlineData("aa bb cc", 4f, "aa bb \ncc ")]
    [InlineData("aa bb cc", 100f, "aa bb cc ")]
    [InlineData("abcdef gh", 3f, "\nabcdef \ngh ")]
    [InlineData("one", 3f, "one ")]
    [InlineData("a  b", 1f, "a  \nb ")]
    [InlineData("", 5f, " ")]
    public void Word_wrap_breaks_only_at_spaces_and_measures_lines_without_their_spaces(string text, float width, string expected)
    {
        var measured = new List<string>();

        // With a limit of 4, "aabb" measures exactly 4 and stays, while "aabbcc" measures 6 and
        // puts "cc" on a new line. A first word that is too wide gets a break before it as well,
        // as "abcdef" shows. Two spaces in a row make an empty word, which keeps the second space,
        // and an empty text is one empty word, hence the single space.
        var wrapped = TextManager.WrapToWidth(text, width, byCharacter: false, line => Measure(line, measured));

        Assert.Equal(expected, wrapped);
        // Each word is measured once, when it is tried on the line.
        Assert.Equal(text.Split(' ').Length, measured.Count);
    }

    [Fact]
    public void The_measured_line_restarts_with_the_breaking_word_and_one_space()
    {
        var measured = new List<string>();

        TextManager.WrapToWidth("aa bb cc dd", 4f, byCharacter: false, line => Measure(line, measured));

        // The first line is measured without spaces, but after the break the line starts as "cc ",
        // so "dd" is tried as "cc dd". That is 5 wide, over the limit of 4, where "ccdd" would
        // have fitted.
        Assert.Equal(["aa", "aabb", "aabbcc", "cc dd"], measured);
    }

    /// <summary>
    /// A space counts as a character here: "开始 " fills a width of 3, so the break follows it.
    /// Unlike word wrap, nothing is added at the end.
    /// </summary>
    [Theory]
    [InlineData("开始游戏", 2f, "开始\n游戏")]
    [InlineData("开始游戏", 1f, "开\n始\n游\n戏")]
    [InlineData("开始 游戏", 3f, "开始 \n游戏")]
    [InlineData("𠀀𠀁", 1f, "𠀀\n𠀁")]
    public void Character_wrap_breaks_between_any_two_characters(string text, float width, string expected)
    {
        // One unit per character; a character outside the basic plane is still one character.
        Assert.Equal(expected, TextManager.WrapToWidth(text, width, byCharacter: true, line => line.EnumerateRunes().Count()));
    }

    /// <summary>
    /// Makes each char one unit wide, so limits can be checked by counting, and records each line
    /// it is asked about in order.
    /// </summary>
    private static float Measure(string line, List<string> measured)
    {
        measured.Add(line);
        return line.Length;
    }
}
