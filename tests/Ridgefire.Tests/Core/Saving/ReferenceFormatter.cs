using System.Reflection;
using System.Runtime.Serialization;
using System.Runtime.Serialization.Formatters.Binary;
using Ridgefire.Core;

// The reference is the obsolete formatter and its surrogates, on purpose.
#pragma warning disable SYSLIB0011, SYSLIB0050

namespace Ridgefire.Tests.Core.Saving;

/// <summary>
/// The binary object serialiser the save format was first written with, set up to name the
/// record's types as the stored stream does ("SavedProperties", "SuportedLanguages") and to bind
/// those names back to our types. It is the reference the hand-written format is checked against,
/// and it also writes streams of other shapes (members missing, added or retyped) for the reader.
/// </summary>
internal static class ReferenceFormatter
{
    public static byte[] Serialize(SavedProperties record, string libraryName)
    {
        var formatter = new BinaryFormatter { Binder = new ShortNameBinder(libraryName) };
        return WholeBuffer(formatter, record);
    }

    public static SavedProperties Deserialize(byte[] bytes)
    {
        var formatter = new BinaryFormatter { Binder = new ShortNameBinder("unused") };
        using var stream = new MemoryStream(bytes);
        return (SavedProperties)formatter.Deserialize(stream);
    }

    /// <summary>
    /// A stream whose root is a class named <paramref name="className"/> with exactly the given
    /// members, in order; a member whose value is <see cref="self"/> refers back to the root.
    /// </summary>
    public static byte[] SerializeShape(string className, IEnumerable<(string name, object? value)> members)
    {
        var selector = new SurrogateSelector();
        selector.AddSurrogate(typeof(Shape), new StreamingContext(StreamingContextStates.All), new ShapeSurrogate());
        var formatter = new BinaryFormatter
        {
            Binder = new ShortNameBinder("Ridgefire", className),
            SurrogateSelector = selector,
        };
        return WholeBuffer(formatter, new Shape(members.ToList()));
    }

    public static byte[] SerializeText(string text) => WholeBuffer(new BinaryFormatter(), text);

    private static byte[] WholeBuffer(BinaryFormatter formatter, object graph)
    {
        using var buffer = new MemoryStream();
        formatter.Serialize(buffer, graph);
        return buffer.GetBuffer();
    }

    /// <summary>The members of a fresh record, by name and value, in declaration order.</summary>
    public static List<(string name, object? value)> MembersOf(SavedProperties record) =>
        typeof(SavedProperties).GetFields(BindingFlags.Public | BindingFlags.Instance)
            .Select(field => (field.Name, field.GetValue(record)))
            .ToList();

    public static readonly object self = new();

    private sealed class Shape(List<(string name, object? value)> members)
    {
        public readonly List<(string name, object? value)> members = members;
    }

    private sealed class ShapeSurrogate : ISerializationSurrogate
    {
        public void GetObjectData(object obj, SerializationInfo info, StreamingContext context)
        {
            foreach (var (name, value) in ((Shape)obj).members)
            {
                info.AddValue(name, ReferenceEquals(value, self) ? obj : value);
            }
        }

        public object SetObjectData(object obj, SerializationInfo info, StreamingContext context, ISurrogateSelector? selector) =>
            throw new NotSupportedException();
    }

    private sealed class ShortNameBinder(string libraryName, string shapeName = "") : SerializationBinder
    {
        public override void BindToName(Type serializedType, out string? assemblyName, out string? typeName)
        {
            assemblyName = libraryName;
            typeName = serializedType == typeof(Shape) ? shapeName : serializedType.Name;
        }

        public override Type BindToType(string assemblyName, string typeName) => typeName switch
        {
            nameof(SavedProperties) => typeof(SavedProperties),
            nameof(SuportedLanguages) => typeof(SuportedLanguages),
            _ => throw new SerializationException($"unexpected type {typeName} in {assemblyName}"),
        };
    }
}
