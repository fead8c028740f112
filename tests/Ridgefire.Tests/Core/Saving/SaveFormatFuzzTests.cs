/*
 * Feeds randomly damaged save streams through SaveManager and checks that each load ends in one of
 * two permitted ways. Mutate damages a copy of a seed stream, the test loads it as base64, and the
 * one event raised decides which assertions apply. One manager serves the whole run, so the lists
 * of events and debug messages must be emptied before each load. The totals at the end show that
 * the mutations produced both outcomes often enough.
 */
using Ridgefire.Core;
using Ridgefire.Core.Saving;

namespace Ridgefire.Tests.Core.Saving;

/// <summary>
/// Valid stored streams mutated at random (seeded, so a failure repeats): whatever the bytes, loading
/// ends in a record that reads back the same, or in the fresh record with an ERROR event; it never
/// throws.
/// </summary>
public class SaveFormatFuzzTests
{
    private const int Cases = 4000;

    /// <summary>
    /// The first two streams are trimmed, so edits always start within meaningful bytes. The third
    /// keeps the zero fill of its buffer, so edits can also land after the end record.
    /// </summary>
    private static readonly byte[][] seeds =
    [
        StreamBytes.Trimmed(SaveFormatWriter.Write(new SavedProperties(), "Ridgefire")),
        StreamBytes.Trimmed(SaveFormatWriter.Write(SavedPropertiesSamples.Random(21), "Assembly-CSharp, Version=0.0.0.0")),
        SaveFormatWriter.Write(SavedPropertiesSamples.Random(22), "R"),
    ];

    [Fact]
    public void Mutated_streams_load_as_a_record_or_as_the_fresh_record_with_an_ERROR_event()
    {
        var random = new Random(20261223);
        var debugMessages = new List<string>();
        var events = new List<LoadMessages>();
        var manager = new SaveManager(debugMessages.Add);
        manager.onLoadingDone.Subscribe(events.Add);
        var outcomes = new Dictionary<LoadMessages, int> { [LoadMessages.SUCCESS] = 0, [LoadMessages.ERROR] = 0 };

        for (var i = 0; i < Cases; i++)
        {
            // Cases take the seeds in turn, while one generator runs on through them all:
            // replaying a failing case alone needs the draws of the cases before it.
            var text = Convert.ToBase64String(Mutate(seeds[i % seeds.Length], random));
            events.Clear();
            debugMessages.Clear();

            var record = manager.DeserializeProperties(text);

            // Fails on no event as well as on two, so a load must report its outcome exactly once.
            var outcome = Assert.Single(events);
            outcomes[outcome]++;
            if (outcome == LoadMessages.SUCCESS)
            {
                Assert.Empty(debugMessages);
                // A damaged value can still be readable, so there is no expected record to compare
                // with; the record must instead survive being saved and loaded again. This second
                // load adds its own event, which the next case clears.
                var again = manager.DeserializeProperties(manager.SerializeProperties(record));
                Assert.Equal(SavedPropertiesSamples.Describe(record), SavedPropertiesSamples.Describe(again));
            }
            else
            {
                Assert.Equal([" Deserialization error"], debugMessages);
                Assert.Equal(SavedPropertiesSamples.Describe(new SavedProperties()), SavedPropertiesSamples.Describe(record));
            }
        }

        // A mutator that only ever broke streams, or never did, would test nothing.
        Assert.True(outcomes[LoadMessages.SUCCESS] > Cases / 50, $"only {outcomes[LoadMessages.SUCCESS]} mutated streams were readable");
        // With 4000 cases, more than 80 must have loaded and more than 2000 must have failed.
        Assert.True(outcomes[LoadMessages.ERROR] > Cases / 2, $"only {outcomes[LoadMessages.ERROR]} mutated streams were unreadable");
    }

    private static byte[] Mutate(byte[] stream, Random random)
    {
        var bytes = new List<byte>(stream);
        // The upper bound is exclusive, so a stream gets one to three edits, fewer if an edit
        // leaves it with eight bytes or less.
        var edits = random.Next(1, 4);
        for (var edit = 0; edit < edits && bytes.Count > 8; edit++)
        {
            var at = random.Next(bytes.Count);
            switch (random.Next(7))
            {
                case 0:
                    bytes[at] = (byte)random.Next(256);
                    break;
                case 1:
                    // Flips exactly one bit, so the byte always changes, whereas the random byte
                    // above may equal the old one.
                    bytes[at] ^= (byte)(1 << random.Next(8));
                    break;
                case 2:
                    // Lengths, counts and ids: extreme or nearby values.
                    var value = random.Next(3) switch { 0 => int.MaxValue, 1 => int.MinValue, _ => random.Next(-8, 40) };
                    var word = BitConverter.GetBytes(value);
                    // Near the end the four-byte value is clipped: at two bytes from the end, two
                    // bytes are written and the length stays the same.
                    for (var k = 0; k < word.Length && at + k < bytes.Count; k++)
                    {
                        bytes[at + k] = word[k];
                    }
                    break;
                case 3:
                    // Cuts the stream at the chosen position; position 0 leaves nothing, and the
                    // loop then ends.
                    bytes.RemoveRange(at, bytes.Count - at);
                    break;
                case 4:
                    // Record types and primitive codes are small numbers.
                    bytes.Insert(at, (byte)random.Next(24));
                    break;
                case 5:
                    // Repeats a run of up to 63 bytes from anywhere in the stream, which can
                    // duplicate whole records or parts of them.
                    var from = random.Next(bytes.Count);
                    var copied = bytes.GetRange(from, Math.Min(random.Next(1, 64), bytes.Count - from));
                    bytes.InsertRange(at, copied);
                    break;
                default:
                    bytes.RemoveRange(at, Math.Min(random.Next(1, 64), bytes.Count - at));
                    break;
            }
        }
        return [.. bytes];
    }
}
