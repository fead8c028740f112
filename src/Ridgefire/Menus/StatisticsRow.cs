using Ridgefire.Core;
using Ridgefire.Language;

namespace Ridgefire.Menus;

/// <summary>One line of the statistics screen: the language table's row of its name, and its figure from the record.</summary>
public sealed record StatisticsRow(string textId, Func<SavedProperties, IMultilanguage, string> value);
