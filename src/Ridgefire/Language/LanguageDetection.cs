using System.Globalization;
using Ridgefire.Core;
using Ridgefire.Engine.Hosting;

namespace Ridgefire.Language;

/// <summary>Picks the language of a first start from the desktop's locale.</summary>
public static class LanguageDetection
{
    // The locale variables in the order the C library consults them for messages.
    private static readonly string[] localeVariables = ["LC_ALL", "LC_MESSAGES", "LANG"];

    public static SuportedLanguages GetDeviceLanguage() =>
        FromLocale(SystemLocale(Environment.GetEnvironmentVariable, CultureInfo.CurrentUICulture), ArabicIsShown());

    /// <summary>Whether this platform can show the Arabic texts (shaped, right to left).</summary>
    public static bool ArabicIsShown()
    {
        var device = EngineRuntime.current.device;
        return ArabicIsShown(device.operatingSystem, device.supportsRightToLeftText);
    }

    /// <summary>
    /// A system that names its Android API level shows Arabic from level 15 on; any other
    /// (a desktop names none) shows it when it says it can show right-to-left text.
    /// </summary>
    public static bool ArabicIsShown(string operatingSystem, bool showsRightToLeftText)
    {
        var apiLevel = DeviceChecking.getAPIFromString(operatingSystem);
        return apiLevel >= 0 ? apiLevel >= 15 : showsRightToLeftText;
    }

    /// <summary>
    /// The user's locale name: the first locale variable that is set decides ("fr_FR.UTF-8");
    /// when none is, or it names the plain C locale, the interface culture's name ("fr-FR").
    /// </summary>
    public static string SystemLocale(Func<string, string?> environment, CultureInfo uiCulture)
    {
        foreach (var variable in localeVariables)
        {
            var value = environment(variable);
            if (!string.IsNullOrEmpty(value))
            {
                return IsPlainCLocale(value) ? uiCulture.Name : value;
            }
        }
        return uiCulture.Name;
    }

    /// <summary>
    /// The supported language of a locale name in either the POSIX form ("zh_TW.UTF-8",
    /// "de_DE@euro") or the culture form ("zh-Hans-CN"). Chinese counts only with its script or
    /// region (simplified or traditional); Arabic only where it can be shown; anything else is EN.
    /// </summary>
    public static SuportedLanguages FromLocale(string locale, bool arabicShown)
    {
        var name = locale.Split('.', '@')[0];
        var parts = name.Split('_', '-');
        return parts[0].ToLowerInvariant() switch
        {
            "ar" => arabicShown ? SuportedLanguages.AR : SuportedLanguages.EN,
            "fr" => SuportedLanguages.FR,
            "es" => SuportedLanguages.ES,
            "de" => SuportedLanguages.DE,
            "it" => SuportedLanguages.IT,
            "ru" => SuportedLanguages.RU,
            "zh" when parts.Skip(1).Any(IsChineseScriptOrRegion) => SuportedLanguages.ZH,
            _ => SuportedLanguages.EN,
        };
    }

    private static bool IsPlainCLocale(string value) =>
        value == "C" || value == "POSIX" || value.StartsWith("C.", StringComparison.Ordinal);

    // Simplified (Hans, mainland China, Singapore, the old "CHS") or traditional (Hant, Taiwan,
    // Hong Kong, Macao, the old "CHT") Chinese.
    private static bool IsChineseScriptOrRegion(string subtag) => subtag.ToUpperInvariant() switch
    {
        "HANS" or "CN" or "SG" or "CHS" or "HANT" or "TW" or "HK" or "MO" or "CHT" => true,
        _ => false,
    };
}
