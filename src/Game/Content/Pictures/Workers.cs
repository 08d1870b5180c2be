namespace Game.Content.Pictures;

/// <summary>A small parallel loop on the thread pool. It starts faster than the framework's parallel
/// loop, which matters because each picture is painted once, while a frame waits for it. The calling thread takes part, and
/// it waits only for items already taken, so nested loops cannot starve each other.</summary>
internal static class Workers
{
    public static void For(int count, Action<int> body)
    {
        if (count <= 0)
        {
            return;
        }
        var loop = new Loop(count, body);
        int helpers = Math.Min(Environment.ProcessorCount - 1, count - 1);
        for (int i = 0; i < helpers; i++)
        {
            ThreadPool.UnsafeQueueUserWorkItem(static state => ((Loop)state!).Run(), loop);
        }
        loop.Run();
        loop.Done.Wait();
        if (loop.Error != null)
        {
            throw new AggregateException(loop.Error);
        }
    }

    private sealed class Loop
    {
        private readonly int count;
        private readonly Action<int> body;
        private int next = -1;
        private int remaining;
        private Exception? error;

        public Loop(int count, Action<int> body)
        {
            this.count = count;
            this.body = body;
            remaining = count;
        }

        public ManualResetEventSlim Done { get; } = new(false);

        public Exception? Error => Volatile.Read(ref error);

        public void Run()
        {
            int i;
            while ((i = Interlocked.Increment(ref next)) < count)
            {
                try
                {
                    body(i);
                }
                catch (Exception e)
                {
                    Interlocked.CompareExchange(ref error, e, null);
                }
                if (Interlocked.Decrement(ref remaining) == 0)
                {
                    Done.Set();
                }
            }
        }
    }
}
