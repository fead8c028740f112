namespace Ridgefire.Language;

/// <summary>Texts a <see cref="LanguageComponent"/> can show; the table's row is looked up by the value's name.</summary>
public enum TextIds
{
    null_id = 0,
    play_id = 1,
    aaa_id = 2,
}
