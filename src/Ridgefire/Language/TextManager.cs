using System.Text;
using Ridgefire.Core;
using Ridgefire.Engine.Mathematics;
using Ridgefire.Engine.Physics;
using Ridgefire.Engine.Platform;
using Ridgefire.Engine.Ui;

namespace Ridgefire.Language;

/// <summary>
/// The texts of the game in the current language. The table and the language are shared by
/// every instance; the settings popup and the language checker write the language directly.
/// </summary>
public sealed class TextManager : IMultilanguage
{
    public const string GameTextTable = "GameTextXML";

    private const int MaxFittingAttempts = 100;
    private const float CharacterSizeStep = 0.01f;

    public static SuportedLanguages currentLanguage = SuportedLanguages.UNDETECTED;

    public static LanguageXMLManager? languages;

    // Gaps in the current table already logged: a label asks again every time it is shown.
    private static readonly HashSet<string> reportedGaps = new(StringComparer.Ordinal);
    private static LanguageXMLManager? gapsOf;

    private readonly GameStatus gameStatus;
    private readonly Func<SuportedLanguages> detectDeviceLanguage;

    /// <param name="gameStatus">The game manager's game status, whose record keeps the language.</param>
    public TextManager(GameStatus gameStatus)
        : this(gameStatus, LanguageDetection.GetDeviceLanguage)
    {
    }

    /// <param name="detectDeviceLanguage">Asked for the device's language on a first start.</param>
    public TextManager(GameStatus gameStatus, Func<SuportedLanguages> detectDeviceLanguage)
    {
        this.gameStatus = gameStatus;
        this.detectDeviceLanguage = detectDeviceLanguage;
    }

    public void WaitAndInitialize()
    {
        var record = gameStatus.savedProperties;
        if (record.lang != SuportedLanguages.UNDETECTED)
        {
            SetCurrentLanguage(record.lang);
            return;
        }
        record.lang = detectDeviceLanguage();
        SetCurrentLanguage(record.lang);
        // Over a damaged record this would replace it before the player did anything; the
        // language is saved with the first real change instead.
        if (!gameStatus.recordWasDamaged)
        {
            gameStatus.SaveGameStatus();
        }
    }

    public void SetCurrentLanguage(SuportedLanguages currentLang)
    {
        if (Enum.IsDefined(currentLang))
        {
            currentLanguage = currentLang;
        }
    }

    public void ReadXML(string xmlName) => languages = LanguageXMLManager.Load(xmlName);

    /// <summary>
    /// The text of the first row whose identifier is <paramref name="stringId"/> (exactly, case
    /// included); empty while the language is undetected. Something always shows: a row without
    /// the language gives its English text, and a missing row or table gives the identifier
    /// itself, each gap logged once.
    /// </summary>
    public string GetText(string stringId)
    {
        if (languages is not { } table)
        {
            ReportOnce("", "The language table is not loaded; texts show their identifiers");
            return stringId;
        }
        // A plain scan in file order: the table is small and the first row with the identifier wins.
        LanguageXMLColumns? row = null;
        foreach (var item in table.savedItems)
        {
            if (item.stringID == stringId)
            {
                row = item;
                break;
            }
        }
        if (row == null)
        {
            ReportOnce(stringId, stringId + " was not found in xml; its identifier is shown");
            return stringId;
        }
        if (ColumnOf(currentLanguage) is not { } column)
        {
            return "";
        }
        if (row[column] is { } text)
        {
            return text;
        }
        ReportOnce(stringId + "/" + currentLanguage, stringId + " does not have a valid translation in " + currentLanguage + "; the English text is shown");
        return row[LanguageXMLColumns.Column.EN] ?? stringId;
    }

    private static void ReportOnce(string gap, string message)
    {
        if (gapsOf != languages)
        {
            gapsOf = languages;
            reportedGaps.Clear();
        }
        if (reportedGaps.Add(gap))
        {
            Log.Error(message);
        }
    }

    public void GetTextWithoutFormating(string stringId, TextMesh mesh) => mesh.text = GetText(stringId);

    public void GetTextToMatchWidth(string stringId, TextMesh mesh, float width)
    {
        var text = GetText(stringId);
        mesh.text = WrapToWidth(text, width, byCharacter: false, line => MeasureWidth(mesh, line));
    }

    public void GetTextToMatchCollider(string stringId, TextMesh mesh)
    {
        var text = GetText(stringId);
        mesh.text = text;
        if (IsTextInsideMesh(mesh) || mesh.GetComponent<Collider>() is not { } collider)
        {
            return;
        }
        // Each failed check has made the characters a step smaller, so every attempt wraps anew.
        var byCharacter = currentLanguage == SuportedLanguages.ZH;
        for (var attempt = 0; attempt < MaxFittingAttempts; attempt++)
        {
            mesh.text = WrapToWidth(text, collider.bounds.size.x, byCharacter, line => MeasureWidth(mesh, line));
            if (IsTextInsideMesh(mesh))
            {
                return;
            }
        }
    }

    /// <summary>
    /// Whether the rendered text fits the box of the collider on the mesh's object (always, when
    /// there is none). When it does not, the characters are made a step smaller, never below one
    /// step, so that a text that cannot fit stays visible.
    /// </summary>
    public bool IsTextInsideMesh(TextMesh mesh)
    {
        if (mesh.GetComponent<Collider>() is not { } collider)
        {
            return true;
        }
        var text = mesh.worldSize;
        var box = collider.bounds.size;
        if (text.x > box.x || text.y > box.y)
        {
            mesh.characterSize = MathF.Max(CharacterSizeStep, mesh.characterSize - CharacterSizeStep);
            return false;
        }
        return true;
    }

    /// <summary>The world width of the line in the mesh, measured as if the mesh were not turned.</summary>
    private static float MeasureWidth(TextMesh mesh, string line)
    {
        mesh.text = line;
        var rotation = mesh.transform.rotation;
        mesh.transform.rotation = Quaternion.identity;
        var width = mesh.worldSize.x;
        mesh.transform.rotation = rotation;
        return width;
    }

    /// <summary>
    /// Breaks <paramref name="text"/> into lines no wider than <paramref name="width"/>, as
    /// <paramref name="measureWidth"/> measures a line: at spaces, or between any two characters
    /// when <paramref name="byCharacter"/> (Chinese has no spaces between words). Every word of
    /// the result is followed by one space, and a first word already too wide starts it with a
    /// line break. The measured line holds the words of the current line without the spaces
    /// between them, except for the one after the word that began the line.
    /// </summary>
    public static string WrapToWidth(string text, float width, bool byCharacter, Func<string, float> measureWidth)
    {
        var result = new StringBuilder();
        var line = new StringBuilder();
        if (byCharacter)
        {
            foreach (var character in text.EnumerateRunes())
            {
                line.Append(character.ToString());
                if (measureWidth(line.ToString()) > width)
                {
                    result.Append('\n');
                    line.Clear().Append(character.ToString());
                }
                result.Append(character.ToString());
            }
            return result.ToString();
        }
        foreach (var word in text.Split(' '))
        {
            line.Append(word);
            if (measureWidth(line.ToString()) > width)
            {
                result.Append('\n');
                line.Clear().Append(word).Append(' ');
            }
            result.Append(word).Append(' ');
        }
        return result.ToString();
    }

    /// <summary>
    /// Steps the current language on, as the settings popup's language button does, and returns
    /// it: EN, FR, ES, DE, IT, RU, ZH, AR and round to EN again, leaving AR out where the
    /// platform cannot show Arabic. From UNDETECTED (or any other value) the next is EN.
    /// </summary>
    public static SuportedLanguages CycleLanguage() =>
        currentLanguage = NextLanguage(currentLanguage, LanguageDetection.ArabicIsShown());

    public static SuportedLanguages NextLanguage(SuportedLanguages lang, bool arabicShown)
    {
        var next = lang + 1;
        if (next < SuportedLanguages.EN || next > SuportedLanguages.AR || (next == SuportedLanguages.AR && !arabicShown))
        {
            return SuportedLanguages.EN;
        }
        return next;
    }

    private static LanguageXMLColumns.Column? ColumnOf(SuportedLanguages lang) => lang switch
    {
        SuportedLanguages.EN => LanguageXMLColumns.Column.EN,
        SuportedLanguages.FR => LanguageXMLColumns.Column.FR,
        SuportedLanguages.ES => LanguageXMLColumns.Column.ES,
        SuportedLanguages.DE => LanguageXMLColumns.Column.DE,
        SuportedLanguages.IT => LanguageXMLColumns.Column.IT,
        SuportedLanguages.RU => LanguageXMLColumns.Column.RU,
        SuportedLanguages.ZH => LanguageXMLColumns.Column.ZH,
        SuportedLanguages.AR => LanguageXMLColumns.Column.AR,
        _ => null,
    };
}
