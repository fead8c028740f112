/*
 * Checks how LanguageDetection turns a locale name into one of the game's languages, and what that
 * choice depends on. The first four theories call its pieces directly, with the locale, the
 * operating system text, the variables and the culture passed in, so they touch no machine state.
 * The last one calls GetDeviceLanguage, which takes no arguments, so it has to set a real
 * environment variable and build a host with scripted device services before the call.
 */
using System.Globalization;
using Ridgefire.Core;
using Ridgefire.Engine.Hosting;
using Ridgefire.Engine.Platform;
using Ridgefire.Language;

namespace Ridgefire.Tests.Language;

public sealed class LanguageDetectionTests
{
    /// <summary>
    /// Territory, encoding and modifier do not affect most languages, and case is ignored, as
    /// "FR_fr" shows. The language code is compared whole: "frr_DE" is English although it starts
    /// with "fr". Chinese needs a region or script beside the code, so "zh_SG" and "zh-Hans" give
    /// ZH while a bare "zh" or "zh.UTF-8" falls back to English.
    /// </summary>
    [Theory]
    [InlineData("en_US.UTF-8", SuportedLanguages.EN)]
    [InlineData("en_GB", SuportedLanguages.EN)]
    [InlineData("fr_FR.UTF-8", SuportedLanguages.FR)]
    [InlineData("fr_CA", SuportedLanguages.FR)]
    [InlineData("es_ES.UTF-8", SuportedLanguages.ES)]
    [InlineData("es_MX", SuportedLanguages.ES)]
    [InlineData("de_DE@euro", SuportedLanguages.DE)]
    [InlineData("de_AT.ISO-8859-1", SuportedLanguages.DE)]
    [InlineData("it_IT.UTF-8", SuportedLanguages.IT)]
    [InlineData("ru_RU.KOI8-R", SuportedLanguages.RU)]
    [InlineData("ru_UA", SuportedLanguages.RU)]
    [InlineData("zh_CN.UTF-8", SuportedLanguages.ZH)]
    [InlineData("zh_CN.GB2312", SuportedLanguages.ZH)]
    [InlineData("zh_SG", SuportedLanguages.ZH)]
    [InlineData("zh_TW.Big5", SuportedLanguages.ZH)]
    [InlineData("zh_HK.UTF-8", SuportedLanguages.ZH)]
    [InlineData("zh-Hans", SuportedLanguages.ZH)]
    [InlineData("zh-Hant-TW", SuportedLanguages.ZH)]
    [InlineData("zh-CHS", SuportedLanguages.ZH)]
    [InlineData("zh", SuportedLanguages.EN)]
    [InlineData("zh.UTF-8", SuportedLanguages.EN)]
    [InlineData("ar_EG.UTF-8", SuportedLanguages.AR)]
    [InlineData("ar-SA", SuportedLanguages.AR)]
    [InlineData("pt_BR.UTF-8", SuportedLanguages.EN)]
    [InlineData("ja_JP.UTF-8", SuportedLanguages.EN)]
    [InlineData("sr_RS@latin", SuportedLanguages.EN)]
    [InlineData("frr_DE", SuportedLanguages.EN)]
    [InlineData("FR_fr", SuportedLanguages.FR)]
    [InlineData("C", SuportedLanguages.EN)]
    [InlineData("", SuportedLanguages.EN)]
    public void A_locale_maps_to_a_supported_language(string locale, SuportedLanguages expected)
    {
        Assert.Equal(expected, LanguageDetection.FromLocale(locale, arabicShown: true));
    }

    [Theory]
    [InlineData("ar_EG.UTF-8")]
    [InlineData("ar")]
    public void Arabic_is_english_where_the_platform_cannot_show_it(string locale)
    {
        Assert.Equal(SuportedLanguages.EN, LanguageDetection.FromLocale(locale, arabicShown: false));
    }

    /// <summary>
    /// A readable API number outranks the platform flag in both directions: 15 gives true although
    /// the flag is false, and 14 gives false although it is true. "API-xy" holds no number, so the
    /// flag decides there.
    /// </summary>
    [Theory]
    [InlineData("Android OS 4.4.2 / API-19 (KOT49H)", false, true)]
    [InlineData("Android OS 4.0.3 / API-15 (IML74K)", false, true)]
    [InlineData("Android OS 4.0 / API-14 (IRK48)", true, false)]
    [InlineData("Linux 6.1.0-18-amd64 #1 SMP PREEMPT_DYNAMIC Debian", true, true)]
    [InlineData("Microsoft Windows 10.0.19045", false, false)]
    [InlineData("API-xy", true, true)]
    public void Arabic_is_shown_by_api_level_where_the_system_names_one_and_by_the_platform_otherwise(string operatingSystem, bool rightToLeft, bool expected)
    {
        Assert.Equal(expected, LanguageDetection.ArabicIsShown(operatingSystem, rightToLeft));
    }

    /// <summary>
    /// Null and empty both count as unset and pass the search on to the next variable. A plain C or
    /// POSIX value ends the search instead: with LC_ALL set to "C", the French LC_MESSAGES is not
    /// used and the culture's name is returned.
    /// </summary>
    [Theory]
    [InlineData("de_DE.UTF-8", "fr_FR.UTF-8", "it_IT.UTF-8", "de_DE.UTF-8")]
    [InlineData("", "fr_FR.UTF-8", "it_IT.UTF-8", "fr_FR.UTF-8")]
    [InlineData(null, null, "it_IT.UTF-8", "it_IT.UTF-8")]
    [InlineData(null, null, null, "ru-RU")]
    [InlineData("C", "fr_FR.UTF-8", "it_IT.UTF-8", "ru-RU")]
    [InlineData(null, "POSIX", "it_IT.UTF-8", "ru-RU")]
    [InlineData(null, null, "C.UTF-8", "ru-RU")]
    public void The_first_locale_variable_set_decides_and_the_plain_c_locale_defers_to_the_interface_culture(
        string? lcAll, string? lcMessages, string? lang, string expected)
    {
        var environment = new Dictionary<string, string?> { ["LC_ALL"] = lcAll, ["LC_MESSAGES"] = lcMessages, ["LANG"] = lang };

        var locale = LanguageDetection.SystemLocale(name => environment[name], CultureInfo.GetCultureInfo("ru-RU"));

        Assert.Equal(expected, locale);
    }

    [Theory]
    [InlineData("Linux 6.1.0", true, SuportedLanguages.AR)]
    [InlineData("Linux 6.1.0", false, SuportedLanguages.EN)]
    [InlineData("Android OS 4.0 / API-14 (IRK48)", true, SuportedLanguages.EN)]
    public void The_device_language_reads_the_environment_and_the_platform(string operatingSystem, bool rightToLeft, SuportedLanguages expected)
    {
        // Environment variables belong to the whole process, so the old value is kept and put back
        // in the finally block even when the assertion fails. A saved null removes the variable
        // again.
        var saved = Environment.GetEnvironmentVariable("LC_ALL");
        Environment.SetEnvironmentVariable("LC_ALL", "ar_EG.UTF-8");
        try
        {
            using var host = new HeadlessHost(new ScriptedDeviceServices { operatingSystem = operatingSystem, supportsRightToLeftText = rightToLeft });

            Assert.Equal(expected, LanguageDetection.GetDeviceLanguage());
        }
        finally
        {
            Environment.SetEnvironmentVariable("LC_ALL", saved);
        }
    }
}
