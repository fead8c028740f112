namespace Ridgefire.Fuzz;

/// <summary>
/// A parser under fuzzing: the valid inputs the mutations start from, and one run over an input,
/// which returns normally both when the input is read and when it is refused the documented way.
/// Anything it throws is an escape.
/// </summary>
public sealed record FuzzTarget(string name, IReadOnlyList<byte[]> seeds, Action<byte[]> run);
