namespace Benchmarks.Scale;

internal static class RouteReport
{
    public static void Run()
    {
    }
}
