/*
 * Supplies the routines and the named method that the coroutine and Invoke tests run. Each routine
 * waits in one particular way and then calls Mark, so the order and times in marks tell when its
 * waits ended. Tests set flag to release the condition waits and read invoked to count the delayed
 * calls.
 */
using System.Collections;
using Ridgefire.Engine.Objects;
using Ridgefire.Engine.Timing;

namespace Ridgefire.Engine.Tests.Timing;

/// <summary>Runs a routine that records the game and real time when each of its waits ended.</summary>
public sealed class Waiter : Behaviour
{
    public readonly List<(string mark, float time, float unscaled)> marks = new();
    public bool flag;
    public int invoked;

    public void Mark(string mark) => marks.Add((mark, Time.time, Time.unscaledTime));

    public IEnumerator Seconds(float s)
    {
        yield return new WaitForSeconds(s);
        Mark("seconds");
    }

    public IEnumerator Realtime(float s)
    {
        yield return new WaitForSecondsRealtime(s);
        Mark("realtime");
    }

    public IEnumerator Until()
    {
        yield return new WaitUntil(() => flag);
        Mark("until");
    }

    public IEnumerator While()
    {
        // The condition is inverted, so setting flag ends this wait just as it ends the one in
        // Until.
        yield return new WaitWhile(() => !flag);
        Mark("while");
    }

    public IEnumerator Outer()
    {
        Mark("outer-begin");
        // Yielding an enumerator makes this routine wait until Inner has finished.
        yield return Inner();
        Mark("outer-end");
    }

    public IEnumerator Inner()
    {
        yield return new WaitForSeconds(0.1f);
        Mark("inner-end");
    }

    public IEnumerator Immediate()
    {
        Mark("immediate");
        yield break;
    }

    public IEnumerator WaitsForImmediate()
    {
        yield return Immediate();
        Mark("after-immediate");
    }

    public IEnumerator Forever()
    {
        while (true)
        {
            // The yield comes before the mark, so the call that starts the routine leaves no tick.
            yield return null;
            Mark("tick");
        }
    }

    public IEnumerator EndsOfFrames()
    {
        while (true)
        {
            yield return new WaitForEndOfFrame();
            Mark("end-of-frame");
        }
    }

    /// <summary>Next frame, has the other count ends of frames.</summary>
    public IEnumerator StartEndsOfFrames(Waiter other)
    {
        yield return null;
        other.RunCoroutine(other.EndsOfFrames());
    }

    /// <summary>
    /// Private and called nowhere directly: Invoke finds it by the name "Ping".
    /// </summary>
    private void Ping() => invoked++;
}
