namespace Ridgefire.Core.Saving;

/// <summary>How a field of the saved record is typed and held in the stored stream.</summary>
internal enum SaveMemberKind
{
    Int32,
    Single,
    Boolean,
    Language,
    Int32Array,
    ByteArray,
}
