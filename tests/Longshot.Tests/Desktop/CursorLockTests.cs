/*
 * Drives one CursorLock through capture, lost focus, recapture and release, checking the change
 * Update reports and the movement Filter lets through. State carries from line to line, so the
 * order of calls matters: each capture makes Filter swallow the next movement once.
 */
using System.Numerics;
using Longshot.Engine.Raylib;

namespace Longshot.Tests.Desktop;

public sealed class CursorLockTests
{
    [Fact]
    public void CaptureDropsOnlyTheNextMovementAndFocusDecidesTheHold()
    {
        var c = new CursorLock();
        var move = new Vector2(3, 1);
        Assert.Equal(move, c.Filter(move));
        Assert.Equal(CursorChange.Capture, c.Update(wanted: true, focused: true));
        Assert.Equal(Vector2.Zero, c.Filter(new Vector2(900, -400))); // the jump to the window's centre
        Assert.Equal(CursorChange.None, c.Update(true, true));
        Assert.Equal(move, c.Filter(move));

        // Still wanted, but without focus the cursor is given back.
        Assert.Equal(CursorChange.Release, c.Update(true, focused: false));
        Assert.False(c.Captured);
        Assert.Equal(move, c.Filter(move));
        Assert.Equal(CursorChange.Capture, c.Update(true, focused: true));
        Assert.Equal(Vector2.Zero, c.Filter(move));
        Assert.Equal(CursorChange.Release, c.Update(wanted: false, focused: true));
        // Already released, so there is nothing to report.
        Assert.Equal(CursorChange.None, c.Update(false, false));
    }
}
