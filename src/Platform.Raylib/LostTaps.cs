namespace MarbleSiege.Platform.Raylib;

/// <summary>
/// Matches the presses raylib reported against the presses the X server saw, and tells when one never
/// reached raylib: a press and its release both seen, no press of raylib's for it within two frames
/// (either side may see an event a frame before the other), and the button up again. Presses made
/// while the window has no focus or the pointer is off it belong to other windows and are let go.
/// </summary>
internal sealed class LostTaps
{
    private const int LagPolls = 2;
    private int unmatched, unmatchedAge;
    private int banked, bankedAge;
    private bool releasedSince;

    /// <summary>Takes one frame's events; true when a tap that raylib lost should be pressed now.</summary>
    public bool Poll(int rawPresses, int rawReleases, bool raylibPressed, bool buttonDown, bool ours)
    {
        if (!ours)
        {
            unmatched = banked = 0;
            releasedSince = false;
            return false;
        }
        if (raylibPressed) banked++;
        unmatched += rawPresses;
        if (rawReleases > 0) releasedSince = true;
        // Each press both saw cancels out, whichever saw it first.
        int matched = Math.Min(unmatched, banked);
        unmatched -= matched;
        banked -= matched;
        if (banked > 0 && ++bankedAge > LagPolls) banked = 0;
        if (banked == 0) bankedAge = 0;
        if (unmatched == 0)
        {
            unmatchedAge = 0;
            releasedSince = false;
            return false;
        }
        if (++unmatchedAge <= LagPolls || buttonDown || !releasedSince) return false;
        unmatched--;
        unmatchedAge = 0;
        releasedSince = unmatched > 0;
        return true;
    }
}
