using EngineLog = Engine.Diagnostics.Log;

namespace Galder.Framework.Utils;

public static partial class GameUtils
{
    /// <summary>
    /// One long-lived worker thread running queued work in batches: it sleeps until work is queued, takes every
    /// queued link and callback under the lock, and runs the links, then the callbacks, in the order added, outside
    /// the lock. Work queued while a batch runs waits for the next batch. The work must not touch game state.
    /// </summary>
    public sealed class ThreadUtils
    {
        private static readonly object Gate = new();
        private static ThreadUtils? instance;

        /// <summary>Queued callbacks, guarded by the queue's lock.</summary>
        public readonly List<Action?> Actions = new();

        /// <summary>Queued links, guarded by the queue's lock.</summary>
        public readonly List<IThreadLink?> ThreadLinks = new();

        private readonly List<Action?> _batchActions = new();
        private readonly List<IThreadLink?> _batchLinks = new();

        private ThreadUtils()
        {
        }

        /// <summary>The worker thread, null until the first item is queued.</summary>
        public Thread? Thread { get; private set; }

        /// <summary>Queues a callback from any thread, starting the worker on first use.</summary>
        public static void AddAction(Action? action)
        {
            lock (Gate)
            {
                var worker = Ensure();
                worker.Actions.Add(action);
                Monitor.PulseAll(Gate);
            }
        }

        /// <summary>Queues a link from any thread, starting the worker on first use.</summary>
        public static void AddAction(IThreadLink? link)
        {
            lock (Gate)
            {
                var worker = Ensure();
                worker.ThreadLinks.Add(link);
                Monitor.PulseAll(Gate);
            }
        }

        private static ThreadUtils Ensure()
        {
            if (instance is not null) return instance;
            instance = new ThreadUtils();
            instance.Thread = new Thread(instance.Runing) { Name = "ThreadUtils", IsBackground = true };
            instance.Thread.Start();
            return instance;
        }

        private void Runing()
        {
            while (true)
            {
                lock (Gate)
                {
                    while (Actions.Count == 0 && ThreadLinks.Count == 0) Monitor.Wait(Gate);
                    _batchLinks.AddRange(ThreadLinks);
                    _batchActions.AddRange(Actions);
                    ThreadLinks.Clear();
                    Actions.Clear();
                }

                for (int i = 0; i < _batchLinks.Count; i++)
                {
                    var link = _batchLinks[i];
                    if (link is not null) Run(link.RunActing);
                }
                for (int i = 0; i < _batchActions.Count; i++)
                {
                    var action = _batchActions[i];
                    if (action is not null) Run(action);
                }
                _batchLinks.Clear();
                _batchActions.Clear();
            }
        }

        // A failing item is logged so that the worker lives on for the items after it.
        private static void Run(Action work)
        {
            try
            {
                work();
            }
            catch (Exception e)
            {
                EngineLog.Exception(e);
            }
        }
    }
}
