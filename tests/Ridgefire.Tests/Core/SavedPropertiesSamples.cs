using System.Globalization;
using System.Reflection;
using Ridgefire.Core;

namespace Ridgefire.Tests.Core;

/// <summary>Records with every field set, and a field-by-field comparison that names what differs.</summary>
internal static class SavedPropertiesSamples
{
    private static readonly FieldInfo[] fields =
        typeof(SavedProperties).GetFields(BindingFlags.Public | BindingFlags.Instance);

    /// <summary>A record whose every field, array entries included, holds a seeded random value.</summary>
    public static SavedProperties Random(int seed)
    {
        var random = new Random(seed);
        var record = new SavedProperties();
        foreach (var field in fields)
        {
            switch (field.GetValue(record))
            {
                case int:
                    field.SetValue(record, random.Next(int.MinValue, int.MaxValue));
                    break;
                case float:
                    field.SetValue(record, (random.NextSingle() - 0.5f) * 1e6f);
                    break;
                case bool:
                    field.SetValue(record, random.Next(2) == 1);
                    break;
                case SuportedLanguages:
                    // Values outside the enumeration are stored as they are, too.
                    field.SetValue(record, (SuportedLanguages)random.Next(-1, 12));
                    break;
                case int[] values:
                    for (var i = 0; i < values.Length; i++)
                    {
                        values[i] = random.Next(int.MinValue, int.MaxValue);
                    }
                    break;
                case byte[] values:
                    random.NextBytes(values);
                    break;
                default:
                    throw new InvalidOperationException($"no sample value for {field.Name}");
            }
        }
        return record;
    }

    /// <summary>A random record (see <see cref="Random"/>) with its values put into the ranges a loaded record keeps.</summary>
    public static SavedProperties InRange(int seed)
    {
        var record = Random(seed);
        SavedPropertiesLimits.Clamp(record);
        return record;
    }

    public static void AssertSame(SavedProperties expected, SavedProperties actual) =>
        Assert.Equal(Describe(expected), Describe(actual));

    /// <summary>One line per field, floats by their bits, so that a comparison shows the field that differs.</summary>
    public static string Describe(SavedProperties record) => string.Join('\n', fields.Select(field =>
        field.Name + " = " + field.GetValue(record) switch
        {
            float value => BitConverter.SingleToInt32Bits(value).ToString("x8", CultureInfo.InvariantCulture),
            int[] values => string.Join(' ', values),
            byte[] values => Convert.ToHexString(values),
            var value => Convert.ToString(value, CultureInfo.InvariantCulture),
        }));
}
