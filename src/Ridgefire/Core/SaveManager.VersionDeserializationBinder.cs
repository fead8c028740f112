namespace Ridgefire.Core;

public sealed partial class SaveManager
{
    /// <summary>
    /// The type-binding rule of the reader: a class named by a stored stream binds to one of the
    /// saved record's own types, whatever library the stream says it came from, or to nothing.
    /// No other type of the game, and no type of any other library, can ever be reached from a
    /// stored text.
    /// </summary>
    public static class VersionDeserializationBinder
    {
        public static Type? BindToType(string libraryName, string className)
        {
            if (libraryName.Length == 0 || className.Length == 0)
            {
                return null;
            }
            return className switch
            {
                nameof(SavedProperties) => typeof(SavedProperties),
                nameof(SuportedLanguages) => typeof(SuportedLanguages),
                _ => null,
            };
        }
    }
}
