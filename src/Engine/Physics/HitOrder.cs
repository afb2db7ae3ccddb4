using System.Runtime.InteropServices;

namespace Engine.Physics;

/// <summary>Puts hits nearest first. An insertion sort: hit lists are short, and List.Sort with a comparer allocates a delegate per call.</summary>
internal static class HitOrder
{
    public static void SortByDistance(List<RaycastHit> hits)
    {
        var span = CollectionsMarshal.AsSpan(hits);
        for (var i = 1; i < span.Length; i++)
        {
            var hit = span[i];
            var j = i - 1;
            while (j >= 0 && span[j].Distance > hit.Distance)
            {
                span[j + 1] = span[j];
                j--;
            }
            span[j + 1] = hit;
        }
    }
}
