namespace MobuGarage.Engine.Raylib;

/// <summary>
/// Which GPU copies to free when the copies together pass their budget: only pictures not drawn for more than
/// the idle time (so nothing on screen, and nothing just left, is ever freed), least recently drawn first, and
/// only as many as it takes to come back under the budget.
/// </summary>
public static class TextureBudget
{
    /// <summary>Fills <paramref name="chosen"/> with the indices to free, in the order to free them.</summary>
    /// <param name="lastDrawn">The frame each copy was last drawn in.</param>
    /// <param name="bytes">Each copy's size.</param>
    public static void ChooseIdle(IReadOnlyList<long> lastDrawn, IReadOnlyList<long> bytes, long frame, long totalBytes, long budget,
        int idleFrames, List<int> chosen)
    {
        chosen.Clear();
        if (totalBytes <= budget) return;
        for (int i = 0; i < lastDrawn.Count; i++)
            if (frame - lastDrawn[i] > idleFrames) chosen.Add(i);
        // Oldest first; ties keep their order, so the choice does not depend on the sort.
        chosen.Sort((a, b) => lastDrawn[a] != lastDrawn[b] ? lastDrawn[a].CompareTo(lastDrawn[b]) : a.CompareTo(b));
        int keep = 0;
        long total = totalBytes;
        while (keep < chosen.Count && total > budget) total -= bytes[chosen[keep++]];
        chosen.RemoveRange(keep, chosen.Count - keep);
    }
}
