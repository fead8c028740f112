namespace Ridgefire.Core;

/// <summary>The interface languages; the numbers are stored in the saved record and must not change.</summary>
public enum SuportedLanguages
{
    UNDETECTED = 0,
    EN = 1,
    FR = 2,
    ES = 3,
    DE = 4,
    IT = 5,
    RU = 6,
    ZH = 7,
    AR = 8,
}
