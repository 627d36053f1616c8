using System.Numerics;
using Engine.Core;
using Engine.Diagnostics;
using Engine.Scheduling;

namespace Engine.Navigation;

/// <summary>
/// Path searches with a deferred answer. A request is searched at once, against the map as it is at that moment,
/// and its answer is delivered in the frame's main-thread completion phase (after updates and routines, before late
/// updates), in request order and never inside the request call. A request made during that phase or later in the
/// frame is answered in the next frame's. Main thread only.
/// </summary>
public static class PathRequests
{
    private sealed class Entry
    {
        public int Id;
        public PathReady? Callback;
        public PathStatus Status;
        public readonly List<Vector2> Points = new();
    }

    private static readonly List<Entry> Pending = new();
    private static readonly Stack<Entry> Pool = new();
    private static readonly Action FlushAction = Flush;
    private static bool _posted;
    private static int _nextId;

    static PathRequests() => EngineState.RegisterReset(ResetForTests);

    /// <summary>The number of answers waiting for delivery (cancelled ones excluded).</summary>
    public static int PendingCount
    {
        get
        {
            int n = 0;
            foreach (var r in Pending)
                if (r.Callback is not null) n++;
            return n;
        }
    }

    /// <summary>Searches a path on <paramref name="map"/> now and queues the answer for <paramref name="callback"/>; returns the request's id (above 0).</summary>
    public static int Request(INavigationMap map, Vector2 start, Vector2 goal, PathReady callback)
    {
        ArgumentNullException.ThrowIfNull(map);
        ArgumentNullException.ThrowIfNull(callback);
        var request = Pool.Count > 0 ? Pool.Pop() : new Entry();
        request.Id = ++_nextId == int.MaxValue ? _nextId = 1 : _nextId;
        request.Callback = callback;
        try
        {
            request.Status = map.FindPath(start, goal, request.Points);
        }
        catch (Exception e)
        {
            Log.Exception(e);
            request.Points.Clear();
            request.Status = PathStatus.Failed;
        }
        if (request.Status != PathStatus.Complete) request.Points.Clear();
        Pending.Add(request);
        Post();
        return request.Id;
    }

    /// <summary>Drops the answer of request <paramref name="id"/> if it is still waiting; returns whether one was dropped.</summary>
    public static bool Cancel(int id)
    {
        if (id <= 0) return false;
        foreach (var r in Pending)
        {
            if (r.Id != id || r.Callback is null) continue;
            r.Callback = null;
            r.Status = PathStatus.Cancelled;
            return true;
        }
        return false;
    }

    private static void Post()
    {
        if (_posted) return;
        _posted = true;
        MainThread.Run(FlushAction);
    }

    private static void Flush()
    {
        _posted = false;
        int n = Pending.Count;
        for (int i = 0; i < n; i++)
        {
            var r = Pending[i];
            var callback = r.Callback;
            if (callback is null) continue;
            r.Callback = null;
            try
            {
                callback(r.Status, r.Points);
            }
            catch (Exception e)
            {
                Log.Exception(e);
            }
        }
        for (int i = 0; i < n; i++)
        {
            Pending[i].Points.Clear();
            Pool.Push(Pending[i]);
        }
        Pending.RemoveRange(0, n);
        if (Pending.Count > 0) Post();
    }

    private static void ResetForTests()
    {
        Pending.Clear();
        _posted = false;
    }
}
