/*
 * Checks the Animation component on a small rig, a root with one child, by stepping a headless
 * host and reading the transforms back. Suspension builds a one-second clip, Rig attaches it, and
 * each test then steps frames of 0.25 s, so the expected poses come from counting frames and not
 * from real time. Because the spring's height is minus the clip time in seconds, a y of -0.5 means
 * the clip was sampled at 0.5 s. xUnit creates a new instance for each test, so the host is fresh
 * each time and is disposed afterwards.
 */
using Ridgefire.Engine.Animation;
using Ridgefire.Engine.Hosting;
using Ridgefire.Engine.Mathematics;
using Ridgefire.Engine.Objects;
using AnimationComponent = Ridgefire.Engine.Animation.Animation;

namespace Ridgefire.Engine.Tests.Animation;

public sealed class AnimationTests : IDisposable
{
    /// <summary>
    /// A quarter second is exact in binary, so adding up frames brings no rounding and four of them
    /// make exactly one clip length.
    /// </summary>
    private readonly HeadlessHost host = new(frameTime: 0.25f);

    public void Dispose() => host.Dispose();

    /// <summary>A suspension: the child "Spring" goes down 1 unit over the clip's 1 s; the root turns 90° about y.</summary>
    private static AnimationClip Suspension(WrapMode wrap = WrapMode.Once)
    {
        var clip = new AnimationClip("Take 001") { wrapMode = wrap };
        clip.SetCurve("Spring", AnimatedProperty.PositionY, AnimationCurve.Linear(0f, 0f, 1f, -1f));
        clip.SetCurve("", AnimatedProperty.RotationY, AnimationCurve.Linear(0f, 0f, 1f, 90f));
        return clip;
    }

    private static (AnimationComponent animation, Transform spring) Rig(AnimationClip clip)
    {
        var root = new GameObject("SuspentionFL");
        var spring = new GameObject("Spring");
        spring.transform.SetParent(root.transform);
        // The clip drives only y, so x and z start away from zero to show whether posing
        // overwrites them.
        spring.transform.localPosition = new Vector3(2f, 0f, 3f);
        var animation = root.AddComponent<AnimationComponent>();
        // Tests that never call Play rely on this default clip starting by itself; adding it under
        // its name as well is what lets Play and the indexer find its state.
        animation.clip = clip;
        animation.AddClip(clip, clip.name);
        return (animation, spring.transform);
    }

    [Fact]
    public void A_playing_clip_poses_the_child_by_its_path_and_keeps_the_numbers_it_does_not_drive()
    {
        var (animation, spring) = Rig(Suspension());
        host.Step(2);
        // Started on the first frame, then advanced 0.25 s twice.
        Assert.True(Near(spring.localPosition, new Vector3(2f, -0.5f, 3f)), $"spring at {spring.localPosition}");
        Assert.True(Quaternion.Angle(animation.transform.localRotation, Quaternion.Euler(0f, 45f, 0f)) < 0.01f, $"root turned to {animation.transform.localEulerAngles}");
        Assert.True(animation.isPlaying);
    }

    [Fact]
    public void Time_set_from_code_at_speed_zero_drives_the_pose()
    {
        var (animation, spring) = Rig(Suspension());
        animation.Play("Take 001");
        var state = animation["Take 001"];
        // At speed 0 the frames no longer move the time, so after three steps it must still be
        // 0.7, and the pose must still be sampled from it.
        state.speed = 0f;
        // The wheel's rule: (1 - d / suspension distance) × clip length, here with d = 0.3 of 1.
        state.time = (1f - 0.3f) * state.length;
        host.Step(3);
        Assert.True(Near(spring.localPosition, new Vector3(2f, -0.7f, 3f)), $"spring at {spring.localPosition}");
        Assert.True(MathF.Abs(state.normalizedTime - 0.7f) < 1e-5f, $"normalized time {state.normalizedTime}");
        Assert.True(animation.IsPlaying("Take 001"), "a state held at speed 0 is still playing");
    }

    [Fact]
    public void A_clip_played_once_ends_on_its_last_pose_and_stops()
    {
        var (animation, spring) = Rig(Suspension());
        // Eight frames are 2 s, twice the clip. The state's time returns to 0 at the end while the
        // spring stays at y = -1, so a time of 0 does not mean that the pose was rewound.
        host.Step(8);
        Assert.False(animation.isPlaying);
        Assert.True(Near(spring.localPosition, new Vector3(2f, -1f, 3f)), $"spring at {spring.localPosition}");
        Assert.Equal(0f, animation["Take 001"].time);
    }

    /// <summary>
    /// Five frames reach 1.25 s, a quarter second past the end. Loop samples the clip at 0.25 s,
    /// PingPong has turned back to 0.75 s and ClampForever stays at 1 s; all three still count as
    /// playing.
    /// </summary>
    [Theory]
    [InlineData(WrapMode.Loop, 1.25f, -0.25f)]
    [InlineData(WrapMode.PingPong, 1.25f, -0.75f)]
    [InlineData(WrapMode.ClampForever, 1.25f, -1f)]
    public void Past_the_end_the_wrap_mode_decides_the_pose(WrapMode wrap, float seconds, float springY)
    {
        var (animation, spring) = Rig(Suspension(wrap));
        animation.Play("Take 001");
        host.Step((int)(seconds / 0.25f));
        Assert.True(MathF.Abs(spring.localPosition.y - springY) < 1e-4f, $"{wrap}: spring at {spring.localPosition.y}, expected {springY}");
        Assert.True(animation.isPlaying);
    }

    [Fact]
    public void Events_call_their_method_by_name_once_per_pass_with_their_parameter()
    {
        var clip = Suspension(WrapMode.Loop);
        clip.AddEvent(new AnimationEvent(0.6f, "Bump") { floatParameter = 2.5f });
        var (animation, _) = Rig(clip);
        var listener = animation.gameObject.AddComponent<BumpListener>();
        animation.Play("Take 001");
        // Two frames reach 0.5 s, short of the event at 0.6 s, and the third passes it at 0.75 s.
        // Four more end at 1.75 s, so the second pass has met the event once, at 1.6 s.
        host.Step(2);
        Assert.Empty(listener.heard);
        host.Step(1);
        Assert.Equal([2.5f], listener.heard);
        host.Step(4);
        Assert.Equal([2.5f, 2.5f], listener.heard);
    }

    [Fact]
    public void A_missing_state_is_reported_by_name()
    {
        var (animation, _) = Rig(Suspension());
        // An unknown name throws from the indexer, but Play only answers false.
        var e = Assert.Throws<KeyNotFoundException>(() => animation["Take 002"]);
        Assert.Contains("Take 002", e.Message);
        Assert.False(animation.Play("Take 002"));
    }

    [Fact]
    public void A_disabled_animation_holds_its_pose_and_Stop_rewinds()
    {
        var (animation, spring) = Rig(Suspension());
        host.Step(2);
        animation.enabled = false;
        // Were the component still running, these two frames would take the spring from -0.5 to
        // -1.
        host.Step(2);
        Assert.True(MathF.Abs(spring.localPosition.y + 0.5f) < 1e-4f, $"spring moved to {spring.localPosition.y} while disabled");
        animation.Stop();
        Assert.False(animation.isPlaying);
        Assert.Equal(0f, animation["Take 001"].time);
    }

    [Fact]
    public void A_copied_rig_animates_its_own_children()
    {
        var (animation, _) = Rig(Suspension());
        // The copy is made before any frame runs. If its animation drove the source rig's spring,
        // the copy's own spring would still be at y = 0.
        var copy = EngineObject.Instantiate(animation.gameObject);
        host.Step(2);
        var copiedSpring = copy.transform.Find("Spring")!;
        Assert.True(MathF.Abs(copiedSpring.localPosition.y + 0.5f) < 1e-4f, $"the copy's spring is at {copiedSpring.localPosition.y}");
    }

    private static bool Near(Vector3 a, Vector3 b) => (a - b).magnitude < 1e-4f;

    private sealed class BumpListener : Behaviour
    {
        public readonly List<float> heard = new();

        /// <summary>
        /// The event finds this method by the string "Bump", so a rename breaks the test without a
        /// compile error.
        /// </summary>
        private void Bump(float strength) => heard.Add(strength);
    }
}
