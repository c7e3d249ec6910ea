// Keeps explorers and solvers from one parallel loop to the next: Parallel.For asks for a fresh one for
// every worker it starts, and it keeps starting workers all through a long loop, so without the pool each
// new one would grow its buffers again from the smallest size. Disposing the pool disposes every one
// returned to it.
using System.Collections.Concurrent;

namespace Kelvano.Puzzle;

public sealed class SearchPool<T> : IDisposable where T : class, IDisposable, new()
{
    private readonly ConcurrentBag<T> idle = [];

    public T Take() => idle.TryTake(out var item) ? item : new T();

    public void Return(T item) => idle.Add(item);

    public void Dispose()
    {
        while (idle.TryTake(out var item))
            item.Dispose();
    }
}
