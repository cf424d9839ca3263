/*
 * Drives enumerators as routines across frames. Start runs a routine up to its first wait and
 * parks it in added; the frame pass of Tick moves it to running and from then on resumes it
 * through Advance once IsReady agrees. World ticks after each physics step, for routines waiting
 * on WaitForFixedUpdate, and once after Update for the others. Stopping only sets done, so it can
 * happen while the lists are walked; the frame pass drops finished entries at its end.
 */
using System.Collections;

namespace Engine;

/// <summary>Runs routines: each resumes once per frame after the frame's Update calls.</summary>
internal sealed class Routines
{
    private readonly List<Coroutine> running = new();
    private readonly List<Coroutine> added = new();

    public Coroutine Start(Behaviour owner, IEnumerator routine)
    {
        var co = new Coroutine(owner, routine);
        if (!owner.gameObject.activeInHierarchy || owner.destroyed)
        {
            Debug.Log($"Coroutine couldn't be started because the the game object '{owner.name}' is inactive!");
            co.done = true;
            return co;
        }
        // The first stretch runs inside this call, so a routine that never waits is finished on
        // return and joins no list.
        Advance(co, World.Current.Time);
        if (!co.done) added.Add(co);
        return co;
    }

    public void Stop(Coroutine? co)
    {
        if (co is not null) co.done = true;
    }

    public void StopAll(Behaviour owner)
    {
        // The cast to object forces a comparison by reference, whatever equality the type may
        // define.
        foreach (var co in running) if (co.owner == (object)owner) co.done = true;
        foreach (var co in added) if (co.owner == (object)owner) co.done = true;
    }

    public void StopAllOn(GameObject go)
    {
        foreach (var co in running) if (ReferenceEquals(co.owner.gameObject, go)) co.done = true;
        foreach (var co in added) if (ReferenceEquals(co.owner.gameObject, go)) co.done = true;
    }

    public int Count => running.Count + added.Count;

    /// <summary>Resumes every routine whose wait is over; routines started during this pass wait for the next frame.</summary>
    public void Tick(GameTime time, bool afterFixedStep)
    {
        if (!afterFixedStep && added.Count > 0)
        {
            running.AddRange(added);
            added.Clear();
        }
        // The list can't grow during the walk, because a routine started by a resumed one goes to
        // added.
        for (int i = 0; i < running.Count; i++)
        {
            var co = running[i];
            if (co.done) continue;
            bool waitsFixed = co.waitingOn is WaitForFixedUpdate;
            if (waitsFixed != afterFixedStep) continue;
            if (!IsReady(co, time)) continue;
            co.waitingOn = null;
            Advance(co, time);
        }
        if (!afterFixedStep) running.RemoveAll(static c => c.done);
    }

    /// <summary>
    /// WaitForFixedUpdate is ready at once because Tick has already matched it to the right pass.
    /// Null and unrecognised values wait just until the next frame pass.
    /// </summary>
    private static bool IsReady(Coroutine co, GameTime time) => co.waitingOn switch
    {
        null => true,
        WaitForSeconds w => time.time >= w.until,
        WaitForSecondsRealtime w => time.realtimeSinceStartup >= w.until,
        WaitForFixedUpdate => true,
        WaitUntil w => w.condition(),
        AsyncOperation op => op.isDone,
        Coroutine other => other.done,
        _ => true,
    };

    private static void Advance(Coroutine co, GameTime time)
    {
        while (co.stack.Count > 0)
        {
            // Tested before each MoveNext, since the previous one may have destroyed the owner
            // while this routine was still in neither list.
            if (co.owner.destroyed) { co.done = true; return; }
            var top = co.stack.Peek();
            bool more;
            try
            {
                more = top.MoveNext();
            }
            catch (Exception e)
            {
                Debug.LogException(e);
                // An exception ends the whole routine, including the outer enumerators on the
                // stack.
                co.done = true;
                return;
            }
            if (!more) { co.stack.Pop(); continue; }
            object? y = top.Current;
            switch (y)
            {
                case IEnumerator nested:
                    // A nested enumerator starts in this same call, and when it ends the outer one
                    // goes on without losing a frame.
                    co.stack.Push(nested);
                    continue;
                case WaitForSeconds w:
                    // The clock starts at the yield: 2 seconds yielded at time 10 resumes in the
                    // first frame pass at time 12 or later.
                    w.until = time.time + w.seconds;
                    break;
                case WaitForSecondsRealtime w:
                    w.until = time.realtimeSinceStartup + w.seconds;
                    break;
            }
            co.waitingOn = y;
            return;
        }
        co.done = true;
    }
}
