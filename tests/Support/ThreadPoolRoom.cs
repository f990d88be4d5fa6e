using System.Runtime.CompilerServices;

namespace RodaAlta.Tests.Support;

/// <summary>
/// Test classes run side by side, and many of them build whole scenes on the thread pool at once. With the pool's
/// usual floor of one thread per core, the loopback services' replies queue behind those builds for seconds on a busy
/// machine, and a client's wait runs out. A higher floor lets the replies through while the builds go on.
/// </summary>
internal static class ThreadPoolRoom
{
    [ModuleInitializer]
    internal static void Widen()
    {
        ThreadPool.GetMinThreads(out int workers, out int completions);
        ThreadPool.SetMinThreads(Math.Max(workers, 64), Math.Max(completions, 64));
    }
}
