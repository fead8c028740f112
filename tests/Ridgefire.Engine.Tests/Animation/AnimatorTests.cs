/*
 * Checks how an Animator runs the states of its controller's layers, using frames of 0.5 s from a
 * headless host. Most tests start from Countdown, whose base layer plays a three-second clip and
 * then moves on to a state without a clip. The tests step frames, then compare the layer's state
 * info and the object's transform with values worked out from the elapsed time. The controller is
 * shared by reference with the animator, so a test can still add a layer after it has been
 * assigned.
 */
using Ridgefire.Engine.Animation;
using Ridgefire.Engine.Hosting;
using Ridgefire.Engine.Mathematics;
using Ridgefire.Engine.Objects;

namespace Ridgefire.Engine.Tests.Animation;

public sealed class AnimatorTests : IDisposable
{
    private readonly HeadlessHost host = new(frameTime: 0.5f);

    public void Dispose() => host.Dispose();

    /// <summary>A countdown: "Count" scales the object from 3 to 1 over 3 s, then "Done" holds.</summary>
    private static Animator Countdown()
    {
        var clip = new AnimationClip("Count");
        clip.SetCurve("", AnimatedProperty.ScaleX, AnimationCurve.Linear(0f, 3f, 3f, 1f));
        var controller = new AnimatorController("Counter");
        // The follower is given by name before that state is added, so the link can only be
        // resolved later. Count has to run without a Play call, since most tests just step the
        // host.
        controller.baseLayer.AddState("Count", clip).nextState = "Done";
        controller.baseLayer.AddState("Done");
        var animator = new GameObject("Counter").AddComponent<Animator>();
        animator.runtimeAnimatorController = controller;
        return animator;
    }

    /// <summary>
    /// Five frames are 2.5 s of a 3 s clip. The sixth lands exactly on the end and already reports
    /// Done, whose normalized time is 1 at once and does not grow with further frames, as the
    /// 20-frame case shows.
    /// </summary>
    [Theory]
    [InlineData(5, "Base Layer.Count", 2.5f / 3f)]
    [InlineData(6, "Base Layer.Done", 1f)]
    [InlineData(20, "Base Layer.Done", 1f)]
    public void The_countdown_moves_to_Done_when_its_clip_ends(int frames, string state, float normalizedTime)
    {
        var animator = Countdown();
        host.Step(frames);
        var info = animator.GetCurrentAnimatorStateInfo(0);
        Assert.True(info.IsName(state), $"after {frames * 0.5f} s the state is not {state}");
        Assert.True(MathF.Abs(info.normalizedTime - normalizedTime) < 1e-4f, $"normalized time {info.normalizedTime}, expected {normalizedTime}");
    }

    [Fact]
    public void The_state_answers_to_its_full_path_and_short_name_and_hash()
    {
        var animator = Countdown();
        // No frame is stepped here: Play must change the current state at once for the info read
        // next to show Done.
        animator.Play("Done");
        var info = animator.GetCurrentAnimatorStateInfo(0);
        Assert.True(info.IsName("Base Layer.Done") && info.IsName("Done"));
        Assert.False(info.IsName("Base Layer.Count"));
        Assert.Equal(Animator.StringToHash("Base Layer.Done"), info.fullPathHash);
        Assert.NotEqual(Animator.StringToHash("Base Layer.Count"), info.fullPathHash);
    }

    [Fact]
    public void Speed_scales_the_clip_and_a_disabled_animator_holds_still()
    {
        var animator = Countdown();
        animator.speed = 2f;
        host.Step(2);
        // 1 s of frames at double speed: 2 s into the clip, scale 3 - 2 × 2 / 3.
        Assert.True(MathF.Abs(animator.transform.localScale.x - 5f / 3f) < 1e-4f, $"scale {animator.transform.localScale.x}");
        animator.enabled = false;
        // Ten frames at double speed would be 10 s of clip time, far past the end, so remaining in
        // Count proves that the time stood still.
        host.Step(10);
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("Count"), "a disabled animator moved on");
        animator.enabled = true;
        // One frame adds 0.5 × 2 = 1 s to the 2 s already played and reaches the end. The clip's
        // last pose, scale 1, must be applied even though the state changes in the same frame,
        // because Done has no clip to set it.
        host.Step(1);
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("Done"));
        Assert.True(MathF.Abs(animator.transform.localScale.x - 1f) < 1e-4f, $"scale {animator.transform.localScale.x}");
    }

    [Fact]
    public void A_looping_state_without_a_follower_keeps_playing()
    {
        var clip = new AnimationClip("Idle") { wrapMode = WrapMode.Loop };
        clip.SetCurve("", AnimatedProperty.PositionY, AnimationCurve.Linear(0f, 0f, 1f, 1f));
        clip.AddEvent(new AnimationEvent(0.75f, "Step"));
        var controller = new AnimatorController();
        controller.baseLayer.AddState("Idle", clip);
        var animator = new GameObject("Walker").AddComponent<Animator>();
        animator.runtimeAnimatorController = controller;
        var steps = animator.gameObject.AddComponent<StepCounter>();
        // Five frames are 2.5 s: the event is passed at 0.75 s and 1.75 s, hence two steps, and
        // the third pass stands at 0.5 s, hence y = 0.5.
        host.Step(5);
        var info = animator.GetCurrentAnimatorStateInfo(0);
        Assert.True(info.IsName("Idle") && info.loop);
        Assert.True(MathF.Abs(animator.transform.position.y - 0.5f) < 1e-4f, $"at 2.5 s the pose is {animator.transform.position.y}");
        Assert.Equal(2, steps.count);
    }

    [Fact]
    public void A_second_layer_plays_its_own_state()
    {
        var animator = Countdown();
        var blink = new AnimationClip("Blink");
        blink.SetCurve("", AnimatedProperty.PositionX, AnimationCurve.Linear(0f, 0f, 1f, 4f));
        // The new layer takes index 1, after the base layer at 0. The two clips drive different
        // properties, x position and x scale, so neither hides the other; one frame is half of
        // Blink, giving x = 2.
        animator.runtimeAnimatorController!.AddLayer("Face").AddState("Blink", blink);
        host.Step(1);
        Assert.True(animator.GetCurrentAnimatorStateInfo(1).IsName("Face.Blink"));
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("Base Layer.Count"));
        Assert.True(MathF.Abs(animator.transform.localPosition.x - 2f) < 1e-4f, $"x {animator.transform.localPosition.x}");
    }

    private sealed class StepCounter : Behaviour
    {
        public int count;

        /// <summary>
        /// Called through the event's method name and without a parameter, so the name must stay
        /// equal to the string in the clip.
        /// </summary>
        private void Step() => count++;
    }
}
