using Ridgefire.Engine.Audio.Synthesis;

namespace Ridgefire.Engine.Tests.Audio.Synthesis;

public class EnvelopeTests
{
    // Attack 0.1 s, decay 0.2 s to 0.5, release 0.4 s; held for 1 s.
    private static readonly Envelope adsr = new(0.1f, 0.2f, 0.5f, 0.4f);

    [Theory]
    [InlineData(-0.1f, 0f)]
    [InlineData(0f, 0f)]
    [InlineData(0.05f, 0.5f)] // half way up the attack
    [InlineData(0.1f, 1f)] // top of the attack
    [InlineData(0.2f, 0.75f)] // half way down the decay: 1 - 0.5 × 0.5
    [InlineData(0.3f, 0.5f)] // sustain
    [InlineData(0.9f, 0.5f)]
    [InlineData(1.2f, 0.25f)] // half way through the release from 0.5
    [InlineData(1.4f, 0f)] // release over
    [InlineData(2f, 0f)]
    public void An_adsr_envelope_has_the_hand_worked_values(float t, float expected)
    {
        Assert.Equal(expected, adsr.ValueAt(t, 1f), 3);
    }

    [Fact]
    public void A_note_released_during_its_attack_falls_from_where_it_got_to()
    {
        // Released at 0.05 s (level 0.5): 0.2 s later it is half way down the release.
        Assert.Equal(0.25f, adsr.ValueAt(0.25f, 0.05f), 3);
        Assert.Equal(1.4f, adsr.Length(1f), 4);
    }

    [Fact]
    public void A_percussive_envelope_ends_after_its_decay_however_long_it_is_held()
    {
        var hit = Envelope.Percussive(0.01f, 0.1f);
        Assert.Equal(1f, hit.ValueAt(0.01f, 5f), 3);
        Assert.Equal(0.5f, hit.ValueAt(0.06f, 5f), 3);
        Assert.Equal(0f, hit.ValueAt(0.2f, 5f));
    }

    [Fact]
    public void The_exponential_fall_reaches_one_over_e_at_its_time_constant()
    {
        Assert.Equal(1f, Envelope.Exponential(0f, 0.3f), 5);
        Assert.Equal(1f / MathF.E, Envelope.Exponential(0.3f, 0.3f), 5);
        Assert.Equal(0f, Envelope.Exponential(-1f, 0.3f));
    }
}
